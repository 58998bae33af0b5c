using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// The desktop's keyboard on a number pad, through the same <see cref="INumberPad.Click_Number"/> and
/// <see cref="INumberPad.ClickOke"/> the on-screen keys call. It sits on its panel (the answer panel, a bonus
/// round), so it listens only while the panel is open. The top-row digit keys and the keypad's type their
/// digit whatever the layout prints there (French AZERTY's "&amp;é\"'(" unshifted), except a digit key whose
/// layout types a minus unshifted (AZERTY's 6): it types the minus, and its digit with Shift. Any other key
/// that types a minus on the player's layout (<see cref="InputState.Layout"/>), and the keypad's minus, type
/// the minus. In a frame when none of those went down, the typed characters count (another script's digits,
/// a layout that puts digits elsewhere), so one key press never enters a digit twice.
/// Backspace (or a gamepad's B) clears like "C"; Enter and keypad Enter confirm. Keys reach the pad only where a tap would:
/// a popup over the panel (the gift popup, a bonus round) takes them, so Enter meant for it never confirms an answer.
/// </summary>
public sealed class KeyboardNumberPad : Component
{
    private static readonly string[] Digits = [.. Enumerable.Range(0, 10).Select(d => d.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Every key that may type a minus on some layout: the digit row and the punctuation keys.</summary>
    private static readonly Key[] MinusCandidates =
    [
        Key.Minus, Key.Equals, Key.LeftBracket, Key.RightBracket, Key.Backslash, Key.Semicolon, Key.Apostrophe, Key.Grave,
        Key.Comma, Key.Period, Key.Slash, Key.IntlBackslash,
    ];

    /// <summary>What the keys press: the answer panel's <see cref="UIManager"/>, or a bonus round.</summary>
    public INumberPad m_pad = null!;

    /// <summary>The panel's confirm button: while a tap could not reach it, neither can the keyboard.</summary>
    public Button m_confirm = null!;

    protected override void Update()
    {
        if (!World.Ui.TapWouldReach(m_confirm)) return;
        var layout = Input.Layout;
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        bool padKeyDown = false;
        // Minus first: a minus only stands first, so in a frame that has both it must go in before the digit.
        if (Input.GetKeyDown(Key.KeypadMinus)) padKeyDown = Press("-");
        foreach (var key in MinusCandidates)
            if (Input.GetKeyDown(key) && IsMinus(layout.Printed(key))) padKeyDown = Press("-");
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(Key.Digit0 + d) && !shift && IsMinus(layout.Printed(Key.Digit0 + d))) padKeyDown = Press("-");
        for (int d = 0; d <= 9; d++)
        {
            if (Input.GetKeyDown(Key.Keypad0 + d)) padKeyDown = Press(Digits[d]);
            if (Input.GetKeyDown(Key.Digit0 + d) && (shift || !IsMinus(layout.Printed(Key.Digit0 + d)))) padKeyDown = Press(Digits[d]);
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

    private bool Press(string label)
    {
        m_pad.Click_Number(label);
        return true;
    }

    private static bool IsMinus(char c) => c is '-' or '\u2212';

    /// <summary>The pad key a typed character stands for: any decimal digit of any script, or a minus sign.</summary>
    private static string? LabelOf(char c)
    {
        if (IsMinus(c)) return "-";
        int digit = CharUnicodeInfo.GetDecimalDigitValue(c);
        return digit >= 0 ? Digits[digit] : null;
    }
}
