using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// The desktop's keyboard on a number pad, through the same <see cref="INumberPad.Click_Number"/> and
/// <see cref="INumberPad.ClickOke"/> the on-screen keys call. It sits on its panel (the answer panel, a bonus
/// round), so it listens only while the panel is open. Digits and minus come from the typed characters, whatever the keyboard
/// layout; the digit and minus keys count only in a frame that typed none of these (a layout whose top
/// row types symbols, a keypad without num lock), so one key press never enters a digit twice.
/// Backspace clears like "C"; Enter and keypad Enter confirm.
/// </summary>
public sealed class KeyboardNumberPad : Component
{
    private static readonly (Key Key, string Label)[] PadKeys = BuildPadKeys();

    /// <summary>What the keys press: the answer panel's <see cref="UIManager"/>, or a bonus round.</summary>
    public INumberPad m_pad = null!;

    protected override void Update()
    {
        bool typedPadKey = false;
        // By index: a foreach through the read-only list would box its enumerator every frame.
        var typed = Input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            string? label = LabelOf(typed[i]);
            if (label is null) continue;
            typedPadKey = true;
            m_pad.Click_Number(label);
        }
        if (!typedPadKey)
        {
            foreach (var (key, label) in PadKeys)
                if (Input.GetKeyDown(key)) m_pad.Click_Number(label);
        }
        if (Input.GetKeyDown(Key.Backspace)) m_pad.Click_Number("C");
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) m_pad.ClickOke();
    }

    /// <summary>The pad key a typed character stands for: any decimal digit of any script, or a minus sign.</summary>
    private static string? LabelOf(char c)
    {
        if (c is '-' or '\u2212') return "-";
        int digit = CharUnicodeInfo.GetDecimalDigitValue(c);
        return digit >= 0 ? digit.ToString(CultureInfo.InvariantCulture) : null;
    }

    private static (Key, string)[] BuildPadKeys()
    {
        var keys = new List<(Key, string)>();
        for (int d = 0; d <= 9; d++)
        {
            string label = d.ToString(CultureInfo.InvariantCulture);
            keys.Add((Key.Digit0 + d, label));
            keys.Add((Key.Keypad0 + d, label));
        }
        keys.Add((Key.Minus, "-"));
        keys.Add((Key.KeypadMinus, "-"));
        return [.. keys];
    }
}
