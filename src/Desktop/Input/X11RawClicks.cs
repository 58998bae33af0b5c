using System.Runtime.InteropServices;
using VorpexTeacher.Desktop.Platform;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// Left-button clicks as the X server saw them, press and release in order, on a connection of our own.
/// Raylib keeps only the button's state at each frame, so a click whose press and release both fall
/// between two frames (a quick tap, or any click while frames are slow) never shows in it. The X input
/// extension's raw button events reach every client that asks for them on the root window, beside
/// the window library's own, so counting them here takes nothing from it. Raw events carry the
/// physical button, before any remapping of the pointer's buttons.
/// </summary>
internal sealed unsafe partial class X11RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private bool _pressed;

    private X11RawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A connection to the X server the window is on, or null where there is none (another system, Wayland alone, no input extension).</summary>
    public static X11RawClicks? TryOpen()
    {
        try
        {
            var display = X11Display.TryOpen();
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                X11Display.Close(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, X11Display.RootWindow(display), ref mask, 1);
            XFlush(display);
            return new X11RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button clicks completed (pressed, then released) since the last call; a press still held waits for its release.</summary>
    public int TakeClicks()
    {
        int clicks = 0;
        byte* e = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, e);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)e != GenericEvent || *(int*)(e + 32) != _opcode || XGetEventData(_display, e) == 0) continue;
            int kind = *(int*)(e + 36);
            // XIRawEvent: detail (the button) at 56.
            int button = *(int*)(*(byte**)(e + 48) + 56);
            XFreeEventData(_display, e);
            if (button != LeftButton) continue;
            if (kind == RawButtonPress) _pressed = true;
            else if (kind == RawButtonRelease && _pressed)
            {
                _pressed = false;
                clicks++;
            }
        }
        return clicks;
    }

    public void Dispose() => X11Display.Close(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
}
