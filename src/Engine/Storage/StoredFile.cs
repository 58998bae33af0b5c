using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// Reads a file the game keeps, and only when it is a regular file no larger than its owner's cap: a
/// FIFO put in its place must not hang the start, a link to /dev/zero must not fill the memory, and a
/// file the player cannot read must not be taken for an absent one (and then replaced by defaults).
/// On Linux the file is opened without blocking and its type and size are read from the open file
/// itself, so nothing can be swapped in between the look and the read; elsewhere the type is judged
/// from the name first, and the read is bounded all the same.
/// </summary>
public static class StoredFile
{
    /// <summary>Reads <paramref name="path"/> whole when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <param name="content">The bytes read; empty unless the state is <see cref="StoredFileState.Read"/>.</param>
    /// <param name="problem">Why the file is <see cref="StoredFileState.Unreadable"/>, in words for the log.</param>
    public static StoredFileState Read(string path, int maxBytes, out byte[] content, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        content = [];
        problem = null;
        try
        {
            using var handle = OperatingSystem.IsLinux() ? OpenOnLinux(path, maxBytes, out problem) : OpenElsewhere(path, maxBytes, out problem);
            if (handle is null) return problem is null ? StoredFileState.Missing : StoredFileState.Unreadable;
            content = ReadBounded(handle, maxBytes, out problem);
            return problem is null ? StoredFileState.Read : StoredFileState.Unreadable;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return StoredFileState.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            content = [];
            problem = e.Message;
            return StoredFileState.Unreadable;
        }
    }

    private static string TooLarge(long size, int maxBytes) => $"it is {size} bytes, more than the {maxBytes} this file may hold";

    /// <summary>Reads at most one byte more than the cap, so a file that grew after the look is still caught.</summary>
    private static byte[] ReadBounded(SafeFileHandle handle, int maxBytes, out string? problem)
    {
        problem = null;
        var buffer = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        int length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (length > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(length), length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes)
        {
            problem = TooLarge(length, maxBytes);
            return [];
        }
        return buffer[..length];
    }

    private static SafeFileHandle? OpenElsewhere(string path, int maxBytes, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return null;
        }
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (file.Length > maxBytes)
        {
            problem = TooLarge(file.Length, maxBytes);
            return null;
        }
        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static SafeFileHandle? OpenOnLinux(string path, int maxBytes, out string? problem)
    {
        problem = null;
        int descriptor = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == NoSuchFile) return null;
            problem = Marshal.GetPInvokeErrorMessage(error);
            return null;
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        int statusError = LinuxFileStatus.OfOpenFile(descriptor, out var status);
        if (statusError != 0) problem = Marshal.GetPInvokeErrorMessage(statusError);
        else if (!status.IsRegularFile) problem = status.IsFolder ? "it is a folder, not a file" : "it is not a regular file";
        else if (status.Size > maxBytes) problem = TooLarge(status.Size, maxBytes);
        if (problem is null) return handle;
        handle.Dispose();
        return null;
    }

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in the engine for one plain call.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054
}
