using System.Runtime.InteropServices;
using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// The player's keyboard layout as the X server has it: what each key of the main block types with and
/// without Shift in the layout group in use, so hints name the keys the player sees and a letter's
/// shortcut sits on that letter. Read on a connection of our own, again every couple of seconds, so a
/// layout switched while the game runs (a group key, a new <c>setxkbmap</c>) is followed.
/// </summary>
internal sealed unsafe partial class X11KeyboardLayout : IDisposable
{
    private const uint UseCoreKeyboard = 0x100;
    private const int RefreshFrames = 120;

    /// <summary>X key codes of the main block by their place: the kernel's key numbers plus 8, the same on every Linux X server.</summary>
    private static readonly (Key Key, byte Code)[] Places = BuildPlaces();

    private readonly IntPtr _display;
    private readonly (char Plain, char Shifted)[] _read = new (char, char)[Places.Length];
    private int _frames;

    private X11KeyboardLayout(IntPtr display) => _display = display;

    public KeyboardLayout Current { get; private set; } = KeyboardLayout.Us;

    /// <summary>A reader for the X display the window is on, or null where there is none.</summary>
    public static X11KeyboardLayout? TryOpen()
    {
        try
        {
            var display = X11Display.TryOpen();
            if (display == IntPtr.Zero) return null;
            var reader = new X11KeyboardLayout(display);
            reader.Refresh();
            return reader;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Called once a frame; reads the layout again now and then.</summary>
    public void Poll()
    {
        if (++_frames < RefreshFrames) return;
        _frames = 0;
        Refresh();
    }

    private void Refresh()
    {
        // Taking the queued events in lets the library hear of a changed keyboard map before it is read.
        byte* e = stackalloc byte[192];
        while (XPending(_display) > 0) XNextEvent(_display, e);
        byte* state = stackalloc byte[32];
        int group = XkbGetState(_display, UseCoreKeyboard, state) == 0 ? state[0] : 0;
        bool changed = false;
        for (int i = 0; i < Places.Length; i++)
        {
            var read = (CharOf(XkbKeycodeToKeysym(_display, Places[i].Code, group, 0)), CharOf(XkbKeycodeToKeysym(_display, Places[i].Code, group, 1)));
            changed |= read != _read[i];
            _read[i] = read;
        }
        if (!changed) return;
        var table = new Dictionary<Key, (char, char)>();
        for (int i = 0; i < Places.Length; i++)
            if (_read[i] != default) table[Places[i].Key] = _read[i];
        for (int d = 0; d <= 9; d++) table[Key.Keypad0 + d] = ((char)('0' + d), (char)('0' + d));
        table[Key.KeypadMinus] = ('-', '-');
        // A server that knows no layout answers nothing useful; the US names are the better guess then.
        Current = table.Count > 30 ? new KeyboardLayout(table) : KeyboardLayout.Us;
    }

    /// <summary>The character a key symbol types: Latin-1 symbols are their own code, Unicode ones carry it above 0x1000000; others (dead keys) none.</summary>
    internal static char CharOf(nuint keysym)
    {
        ulong sym = keysym;
        if (sym is >= 0x20 and <= 0x7e or >= 0xa0 and <= 0xff) return (char)sym;
        if (sym is >= 0x1000100 and <= 0x100ffff) return (char)(sym - 0x1000000);
        return '\0';
    }

    private static (Key, byte)[] BuildPlaces()
    {
        var places = new List<(Key, byte)>();
        const string rows = "QWERTYUIOP";
        for (int i = 0; i < rows.Length; i++) places.Add((Key.A + (rows[i] - 'A'), (byte)(24 + i)));
        const string home = "ASDFGHJKL";
        for (int i = 0; i < home.Length; i++) places.Add((Key.A + (home[i] - 'A'), (byte)(38 + i)));
        const string bottom = "ZXCVBNM";
        for (int i = 0; i < bottom.Length; i++) places.Add((Key.A + (bottom[i] - 'A'), (byte)(52 + i)));
        for (int d = 1; d <= 9; d++) places.Add((Key.Digit0 + d, (byte)(9 + d)));
        places.AddRange([
            (Key.Digit0, 19), (Key.Minus, 20), (Key.Equals, 21), (Key.LeftBracket, 34), (Key.RightBracket, 35),
            (Key.Semicolon, 47), (Key.Apostrophe, 48), (Key.Grave, 49), (Key.Backslash, 51), (Key.Comma, 59),
            (Key.Period, 60), (Key.Slash, 61), (Key.IntlBackslash, 94),
        ]);
        return [.. places];
    }

    public void Dispose() => X11Display.Close(_display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XkbGetState(IntPtr display, uint deviceSpec, byte* state);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XkbKeycodeToKeysym(IntPtr display, byte keycode, int group, int level);
}
