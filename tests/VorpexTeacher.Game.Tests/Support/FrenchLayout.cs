using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Game.Tests.Support;

/// <summary>What a French AZERTY keyboard prints on each key, by the key's US place, as the X server reports it.</summary>
internal static class FrenchLayout
{
    public static KeyboardLayout Create()
    {
        var table = new Dictionary<Key, (char, char)>();
        const string letters = "qbcdefghijklmnoparstuvzxyw"; // what the US places a..z print
        for (int i = 0; i < 26; i++) table[Key.A + i] = (letters[i], char.ToUpperInvariant(letters[i]));
        table[Key.M] = (',', '?');
        const string digitRow = "à&é\"'(-è_ç";
        for (int d = 0; d <= 9; d++) table[Key.Digit0 + d] = (digitRow[d], (char)('0' + d));
        (Key, char, char)[] rest =
        [
            (Key.Minus, ')', '°'), (Key.Equals, '=', '+'), (Key.LeftBracket, '\0', '\0'), (Key.RightBracket, '$', '£'),
            (Key.Semicolon, 'm', 'M'), (Key.Apostrophe, 'ù', '%'), (Key.Backslash, '*', 'µ'), (Key.Grave, '²', '\0'),
            (Key.IntlBackslash, '<', '>'), (Key.Comma, ';', '.'), (Key.Period, ':', '/'), (Key.Slash, '!', '§'),
        ];
        foreach (var (key, plain, shifted) in rest) table[key] = (plain, shifted);
        for (int d = 0; d <= 9; d++) table[Key.Keypad0 + d] = ((char)('0' + d), (char)('0' + d));
        table[Key.KeypadMinus] = ('-', '-');
        return new KeyboardLayout(table);
    }
}
