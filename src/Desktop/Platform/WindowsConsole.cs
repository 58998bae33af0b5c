using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// On Windows the game is a windowed program, so no console window opens beside it; such a program starts
/// without standard output or error unless they were redirected. Started from a console (cmd, PowerShell),
/// it borrows that console for them, so <c>--help</c>, <c>--version</c> and its error messages are seen
/// there as on any other system.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareWrite = 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Points standard output and error that lead nowhere at the console of the process that started the game, when it has one.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool output = LeadsNowhere(StandardOutput), error = LeadsNowhere(StandardError);
        if (!output && !error) return;
        if (!AttachConsole(AttachParentProcess)) return;
        // Opened before anything reads the handles, so the runtime's Console takes these as its streams.
        nint console = CreateFileW("CONOUT$", GenericWrite, ShareWrite, 0, OpenExisting, 0, 0);
        if (console is 0 or -1) return;
        if (output) SetStdHandle(StandardOutput, console);
        if (error) SetStdHandle(StandardError, console);
    }

    private static bool LeadsNowhere(int which) => GetStdHandle(which) is 0 or -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
