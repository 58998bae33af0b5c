using System.Runtime.InteropServices;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// The system's advisory lock on a file, which every copy of the game asks for before it uses what the
/// file guards (the data folder, the learning record while it is opened). .NET takes it for a file opened
/// with <see cref="FileShare.None"/>: flock on Unix, a share lock on Windows; the kernel lets go of it when
/// the holder ends however it ends. A lock another process holds is told apart from any other failure by
/// the error the system gives, which differs from one system to the next.
/// </summary>
public static class AdvisoryLock
{
    // EWOULDBLOCK: EAGAIN's value on Linux; the BSD value on macOS and FreeBSD.
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnBsd = 35;
    private const int SharingViolationOnWindows = unchecked((int)0x80070020);
    private const int LockViolationOnWindows = unchecked((int)0x80070021);

    /// <summary>
    /// <paramref name="path"/> opened (made when missing) with its lock held; null when another process holds it.
    /// </summary>
    /// <exception cref="IOException">The file cannot be made or opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static FileStream? TryTake(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
        catch (IOException e) when (IsHeldByAnother(e.HResult, Current))
        {
            return null;
        }
    }

    /// <summary>Whether an open that failed with <paramref name="hresult"/> (.NET's errno on Unix, an HRESULT on Windows) failed because another process holds the lock.</summary>
    public static bool IsHeldByAnother(int hresult, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows) return hresult is SharingViolationOnWindows or LockViolationOnWindows;
        if (platform == OSPlatform.OSX || platform == OSPlatform.FreeBSD) return hresult == WouldBlockOnBsd;
        return hresult == WouldBlockOnLinux;
    }

    private static OSPlatform Current =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;
}
