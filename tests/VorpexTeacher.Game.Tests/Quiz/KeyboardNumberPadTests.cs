using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Game.Tests.Quiz;

public sealed class KeyboardNumberPadTests : IDisposable
{
    private readonly AnswerPanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>One frame in which <paramref name="typed"/> arrives and <paramref name="keys"/> go down, then a frame that lets them go.</summary>
    private void Press(string typed, params Key[] keys)
    {
        var fingers = _f.Game.Host.Fingers;
        fingers.Type(typed);
        foreach (var key in keys) fingers.HoldKey(key);
        _f.Step();
        foreach (var key in keys) fingers.ReleaseKey(key);
        _f.Step();
    }

    [Theory]
    [InlineData("-5", new[] { Key.Minus, Key.Digit5 }, "-5")]
    [InlineData("(", new[] { Key.Digit5 }, "5")]
    [InlineData("", new[] { Key.Keypad3, Key.KeypadMinus }, "-3")]
    [InlineData("\u0664\u0662", new Key[0], "42")]
    [InlineData("12a", new Key[0], "12")]
    [InlineData("-", new[] { Key.Digit6 }, "6")] // with no layout known (the US one), the 6 key is a 6 whatever was typed
    [InlineData("&", new[] { Key.Digit1 }, "1")]
    [InlineData("4", new[] { Key.LeftShift, Key.Digit4 }, "4")] // AZERTY with Shift: one digit, not two
    [InlineData(")", new[] { Key.Minus }, "-")] // likewise the key right of 0 is the US minus
    public void Pad_keys_type_their_digit_on_any_layout_and_typed_characters_count_in_frames_without_one(string typed, Key[] keys, string expected)
    {
        _f.OpenBook();
        Press(typed, keys);
        Assert.Equal(expected, _f.Answer);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void Backspace_clears_and_either_enter_confirms(Key enter)
    {
        _f.OpenBook();
        Press("99", Key.Digit9);
        Press("", Key.Backspace);
        Assert.Equal("", _f.Answer);

        Press("7", Key.Digit7, enter);
        Assert.Equal(1, _f.UI.m_Number_Question_Now);
        Assert.Equal("", _f.Answer);
    }

    [Fact]
    public void The_keyboard_does_nothing_while_the_panel_is_closed()
    {
        Press("5", Key.Digit5, Key.Enter);
        Assert.Equal("", _f.Answer);
        Assert.Equal(0, _f.UI.m_Number_Question_Now);
    }
}
