using System.Runtime.InteropServices;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so that a file just renamed into it keeps its new name
/// after a power cut. .NET has no call for this, so on Linux it opens the folder through libc and
/// fsyncs it; elsewhere, or where libc cannot be reached, it does nothing and the rename is only as
/// durable as the file system makes it by itself.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>O_CLOEXEC: a child process started meanwhile must not inherit the folder.</summary>
    private const int CloseOnExec = 0x80000;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int descriptor = open(folder, ReadOnly | DirectoryFlag | CloseOnExec);
            if (descriptor < 0) return;
            // A file system that cannot sync a folder (some network and FUSE ones) refuses; nothing more can be done there.
            _ = fsync(descriptor);
            _ = close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>O_DIRECTORY, whose value differs between processor families.</summary>
    private static int DirectoryFlag => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in the engine for three plain calls.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
}
