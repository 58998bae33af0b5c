using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// A connection of its own to the X server the window is on, as each of our X11 readers (keyboard layout,
/// raw clicks, display modes) opens one beside the window's, and that server's root window.
/// </summary>
internal static partial class X11Display
{
    /// <summary>
    /// A new connection to the display DISPLAY names; 0 on another system, without DISPLAY, or where the
    /// server refuses it. Throws <see cref="DllNotFoundException"/> where Xlib is not installed.
    /// </summary>
    public static nint TryOpen() =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? XOpenDisplay(0) : 0;

    public static void Close(nint display) => XCloseDisplay(display);

    public static nuint RootWindow(nint display) => XDefaultRootWindow(display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);
}
