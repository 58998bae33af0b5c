using System.Globalization;

namespace VorpexTeacher.Engine.Input;

/// <summary>
/// What the player's keyboard layout prints on each key, so the game can name keys the way the
/// player sees them (a French child walks with Z Q S D, not W A S D) and put a letter's shortcut on
/// the key that shows that letter. Keys are still read by their place (<see cref="Key"/>); this only
/// says what each place types, with and without Shift. The desktop reads it from the window system;
/// elsewhere it is the US layout, on which every key prints its own name.
/// </summary>
public sealed class KeyboardLayout
{
    private readonly Dictionary<Key, (char Plain, char Shifted)> _printed;
    private readonly Dictionary<char, Key> _byLetter = [];

    public KeyboardLayout(IReadOnlyDictionary<Key, (char Plain, char Shifted)> printed)
    {
        _printed = new Dictionary<Key, (char, char)>(printed);
        foreach (var (key, (plain, _)) in _printed)
            if (plain != '\0') _byLetter.TryAdd(char.ToUpperInvariant(plain), key);
    }

    /// <summary>The US layout: letters, digits and the punctuation keys as their names say.</summary>
    public static KeyboardLayout Us { get; } = new(UsTable());

    /// <summary>What <paramref name="key"/> types without Shift on this layout; '\0' for a key that types nothing by itself (a dead key, Enter).</summary>
    public char Printed(Key key) => _printed.TryGetValue(key, out var p) ? p.Plain : '\0';

    /// <summary>What <paramref name="key"/> types with Shift; '\0' when nothing.</summary>
    public char Shifted(Key key) => _printed.TryGetValue(key, out var p) ? p.Shifted : '\0';

    /// <summary>
    /// The key whose cap shows <paramref name="letter"/> (either case), where a shortcut named by that
    /// letter belongs; where no key types it, the key in the US layout's place for it.
    /// </summary>
    public Key KeyPrinting(char letter)
    {
        char upper = char.ToUpperInvariant(letter);
        if (_byLetter.TryGetValue(upper, out var key)) return key;
        return upper is >= 'A' and <= 'Z' ? Key.A + (upper - 'A') : Key.None;
    }

    /// <summary>The key's name as its cap shows it on this layout: "Z" for the US W place on a French keyboard, "Shift", "Enter".</summary>
    public string NameOf(Key key)
    {
        if (Names.TryGetValue(key, out var name)) return name;
        char printed = Printed(key);
        return printed == '\0' ? key.ToString() : char.ToUpperInvariant(printed).ToString(CultureInfo.InvariantCulture);
    }

    private static readonly Dictionary<Key, string> Names = new()
    {
        [Key.Enter] = "Enter", [Key.KeypadEnter] = "Enter", [Key.Escape] = "Esc", [Key.Space] = "Space", [Key.Tab] = "Tab",
        [Key.Backspace] = "Backspace", [Key.Delete] = "Delete", [Key.LeftShift] = "Shift", [Key.RightShift] = "Shift",
        [Key.LeftControl] = "Ctrl", [Key.RightControl] = "Ctrl", [Key.Up] = "Up", [Key.Down] = "Down", [Key.Left] = "Left",
        [Key.Right] = "Right", [Key.F1] = "F1", [Key.F11] = "F11", [Key.F12] = "F12", [Key.KeypadMinus] = "-",
    };

    private static Dictionary<Key, (char, char)> UsTable()
    {
        var table = new Dictionary<Key, (char, char)>();
        for (int i = 0; i < 26; i++) table[Key.A + i] = ((char)('a' + i), (char)('A' + i));
        const string shiftedDigits = ")!@#$%^&*(";
        for (int d = 0; d <= 9; d++)
        {
            table[Key.Digit0 + d] = ((char)('0' + d), shiftedDigits[d]);
            table[Key.Keypad0 + d] = ((char)('0' + d), (char)('0' + d));
        }
        (Key, char, char)[] punctuation =
        [
            (Key.Minus, '-', '_'), (Key.Equals, '=', '+'), (Key.LeftBracket, '[', '{'), (Key.RightBracket, ']', '}'),
            (Key.Backslash, '\\', '|'), (Key.Semicolon, ';', ':'), (Key.Apostrophe, '\'', '"'), (Key.Grave, '`', '~'),
            (Key.Comma, ',', '<'), (Key.Period, '.', '>'), (Key.Slash, '/', '?'), (Key.KeypadMinus, '-', '-'),
        ];
        foreach (var (key, plain, shifted) in punctuation) table[key] = (plain, shifted);
        return table;
    }
}
