using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Tests.Menus;
using VorpexTeacher.Game.Tests.Quiz;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>A child at a French AZERTY keyboard: the keys do what their caps say, and the hints name them so.</summary>
public sealed class FrenchKeyboardTests
{
    /// <summary>Each step: the keys that go down together in one frame (Shift first when held), then a frame with all up.</summary>
    [Theory]
    [InlineData("-67", "6", "S6", "S7")] // the 6 key prints the minus; with Shift it is the 6
    [InlineData("-5", "K-", "5")] // the keypad's minus; the 5 key types its digit without Shift too, as AZERTY's "(" is no sum
    [InlineData("", "-")] // the key right of 0 prints ")" there
    [InlineData("42", "S4", "S2")]
    public void The_digit_row_types_what_its_keys_print_the_minus_on_the_6_key_and_digits_with_shift(string expected, params string[] steps)
    {
        using var f = new AnswerPanelFixture();
        f.World.Input.Layout = FrenchLayout.Create();
        f.OpenBook();
        var fingers = f.Game.Host.Fingers;
        foreach (var step in steps)
        {
            bool shift = step.StartsWith('S');
            var key = step.TrimStart('S') switch
            {
                "K-" => Key.KeypadMinus,
                "-" => Key.Minus,
                var digit => Key.Digit0 + (digit[0] - '0'),
            };
            if (shift) fingers.HoldKey(Key.LeftShift);
            fingers.HoldKey(key);
            f.Step();
            fingers.ReleaseKey(key);
            fingers.ReleaseKey(Key.LeftShift);
            f.Step();
        }
        Assert.Equal(expected, f.Answer);
    }

    [Fact]
    public void Mouse_look_is_on_the_key_that_prints_M_and_not_on_the_US_M_place()
    {
        using var game = new GameTestWorld();
        game.World.Input.Layout = FrenchLayout.Create();
        TestRoom.Load(game);
        var choice = MouseLookChoice.Of(game.World);

        Tap(game, Key.M); // prints "," on AZERTY
        Assert.False(choice.IsOn);
        Tap(game, Key.Semicolon); // right of L: prints "m"
        Assert.True(choice.IsOn);
    }

    [Fact]
    public void The_menu_s_hint_line_names_the_walking_keys_as_the_child_s_keyboard_shows_them()
    {
        using var menu = new StartMenuWorld(start: false);
        menu.World.Input.Layout = FrenchLayout.Create();
        menu.World.Start(0);
        menu.Step();

        string hint = menu.Component<Text>("ControlsHint").Content;
        Assert.StartsWith("Z Q S D: move", hint);
        Assert.Contains("M: mouse look", hint);
    }

    private static void Tap(GameTestWorld game, Key key)
    {
        game.Host.Fingers.HoldKey(key);
        game.Host.Step();
        game.Host.Fingers.ReleaseKey(key);
        game.Host.Step();
    }
}
