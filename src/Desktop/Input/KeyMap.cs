using Raylib_cs;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// The engine's keys and the physical keys they are read from. Raylib names keys by their place on a
/// US layout, as the engine does, so WASD stays where it is on any layout; what the layout prints on
/// them comes from <see cref="X11KeyboardLayout"/>, and typed text separately.
/// </summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Physical)[] Keys = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByPhysical = Keys.ToDictionary(k => k.Physical, k => k.Key);

    /// <summary>The engine's key read from <paramref name="physical"/>; null for a key the game does not use.</summary>
    public static Key? FromPhysical(KeyboardKey physical) => ByPhysical.TryGetValue(physical, out var key) ? key : null;

    /// <summary>The window library's code for the key beside the left Shift of European keyboards, which raylib's list leaves out.</summary>
    private const KeyboardKey IntlBackslash = (KeyboardKey)161;

    private static (Key, KeyboardKey)[] Build()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
        {
            keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            keys.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        keys.AddRange([
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Grave, KeyboardKey.Grave), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.IntlBackslash, IntlBackslash),
            (Key.KeypadMinus, KeyboardKey.KpSubtract),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Tab, KeyboardKey.Tab),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        ]);
        return [.. keys];
    }
}
