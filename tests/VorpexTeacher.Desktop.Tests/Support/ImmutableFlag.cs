using System.Diagnostics;

namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>
/// The file system's immutable flag (chattr +i): a file that reads as ever but may not be renamed,
/// replaced or removed, not even by root, which file modes do not stop.
/// </summary>
internal static class ImmutableFlag
{
    /// <summary>Sets the flag on <paramref name="file"/>; false when it could not be (no chattr, not root, a file system without it).</summary>
    public static bool Set(string file) => Chattr("+i", file);

    /// <summary>Clears the flag, so the file can go again; nothing when there is no such file.</summary>
    public static void Clear(string file)
    {
        if (File.Exists(file)) Chattr("-i", file);
    }

    private static bool Chattr(string flag, string file)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, file]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
