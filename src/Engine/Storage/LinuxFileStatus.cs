using System.Runtime.InteropServices;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// What Linux's statx says of a file: its type, how many names it has and its size. The stores ask it of
/// a file they have just opened, so nothing can be swapped in between the look and the read; the learning
/// record asks it of a path before SQLite is let near it. Linux only: the callers check the system first.
/// </summary>
public readonly record struct LinuxFileStatus(bool IsRegularFile, bool IsFolder, int Links, long Size)
{
    /// <summary>The file at <paramref name="path"/>, following a symbolic link; 0, or the error number (2 when nothing is there).</summary>
    public static int OfPath(string path, out LinuxFileStatus status) => Ask(CurrentFolder, path, 0, out status);

    /// <summary>The file open as <paramref name="descriptor"/>; 0, or the error number.</summary>
    public static int OfOpenFile(int descriptor, out LinuxFileStatus status) => Ask(descriptor, "", EmptyPath, out status);

    private static int Ask(int directory, string path, int flags, out LinuxFileStatus status)
    {
        var buffer = new byte[StatxBytes];
        if (statx(directory, path, flags, TypeField | LinksField | SizeField, buffer) != 0)
        {
            status = default;
            return Marshal.GetLastPInvokeError();
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        status = new(type == RegularFile, type == Folder, (int)BitConverter.ToUInt32(buffer, LinksOffset), BitConverter.ToInt64(buffer, SizeOffset));
        return 0;
    }

    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeField = 0x1;
    private const uint LinksField = 0x4;
    private const uint SizeField = 0x200;

    // struct statx has one layout on every processor family, unlike struct stat.
    private const int StatxBytes = 256;
    private const int LinksOffset = 16;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int FileTypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int Folder = 0x4000;

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code in the engine for one plain call.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
#pragma warning restore SYSLIB1054
}
