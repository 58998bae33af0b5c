using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// The desktop's keyboard on a number pad, through the same <see cref="INumberPad.Click_Number"/> and
/// <see cref="INumberPad.ClickOke"/> the on-screen keys call. It sits on its panel (the answer panel, a bonus
/// round), so it listens only while the panel is open. The top-row digit keys and the keypad's type their digit whatever the
/// layout makes of them and with or without Shift (French AZERTY types "&amp;é\"'(-" there unshifted), and
/// the minus keys a minus; in a frame when none of those went down, the typed characters count (another
/// script's digits, a layout that puts digits elsewhere), so one key press never enters a digit twice.
/// Backspace (or a gamepad's B) clears like "C"; Enter and keypad Enter confirm. Keys reach the pad only where a tap would:
/// a popup over the panel (the gift popup, a bonus round) takes them, so Enter meant for it never confirms an answer.
/// </summary>
public sealed class KeyboardNumberPad : Component
{
    private static readonly (Key Key, string Label)[] PadKeys = BuildPadKeys();

    /// <summary>What the keys press: the answer panel's <see cref="UIManager"/>, or a bonus round.</summary>
    public INumberPad m_pad = null!;

    /// <summary>The panel's confirm button: while a tap could not reach it, neither can the keyboard.</summary>
    public Button m_confirm = null!;

    protected override void Update()
    {
        if (!World.Ui.TapWouldReach(m_confirm)) return;
        bool padKeyDown = false;
        foreach (var (key, label) in PadKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            padKeyDown = true;
            m_pad.Click_Number(label);
        }
        if (!padKeyDown)
        {
            // By index: a foreach through the read-only list would box its enumerator every frame.
            var typed = Input.TypedCharacters;
            for (int i = 0; i < typed.Count; i++)
                if (LabelOf(typed[i]) is { } label) m_pad.Click_Number(label);
        }
        if (Input.GetKeyDown(Key.Backspace) || Input.GetButtonDown(GamepadButton.B)) m_pad.Click_Number("C");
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
        // Minus first: a minus only stands first, so in a frame that has both it must go in before the digit.
        var keys = new List<(Key, string)> { (Key.Minus, "-"), (Key.KeypadMinus, "-") };
        for (int d = 0; d <= 9; d++)
        {
            string label = d.ToString(CultureInfo.InvariantCulture);
            keys.Add((Key.Digit0 + d, label));
            keys.Add((Key.Keypad0 + d, label));
        }
        return [.. keys];
    }
}
