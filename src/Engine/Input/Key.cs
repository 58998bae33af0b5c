namespace VorpexTeacher.Engine.Input;

/// <summary>
/// The keyboard keys the desktop game reacts to, named by their place on a US layout: the key called
/// <see cref="Semicolon"/> is the one right of L, whatever the player's layout prints on it
/// (<see cref="KeyboardLayout"/> says what that is).
/// </summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Grave, Comma, Period, Slash,
    /// <summary>The extra key beside the left Shift on European keyboards ("&lt;" on many).</summary>
    IntlBackslash,
    KeypadMinus, Backspace, Delete, Enter, KeypadEnter, Escape, Space, Tab,
    LeftShift, RightShift, LeftControl, RightControl,
    Up, Down, Left, Right,
    F1, F11, F12,
}
