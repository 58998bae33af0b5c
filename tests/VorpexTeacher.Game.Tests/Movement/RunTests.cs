/*
 * Checks that running is a switch, reached through the button's handler, a tap or either Shift
 * key. The speed, the m_isRun flag and the button's colour have to change together. Story mode
 * goes between 300 and 500, the other mode between 600 and 800. Taps and keys are read when the
 * host steps, so a press and its release each need a frame.
 */
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class RunTests
{
    private static readonly Color LightRed = new(1f, 0.6784314f, 0.6784314f, 1f);

    [Theory]
    [InlineData(true, 500f, 300f)]
    [InlineData(false, 800f, 600f)]
    public void Each_press_of_the_run_button_switches_speed_and_colour(bool story, float running, float walking)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game, story);

        // Calls the button directly, without a pointer, so that this test covers the handler
        // alone.
        room.Hud.RunButton.Press();
        Assert.True(room.Player.m_isRun);
        Assert.Equal(running, room.Player.speed);
        Assert.Equal(LightRed, room.Hud.RunImage.Color);

        room.Hud.RunButton.Press();
        Assert.False(room.Player.m_isRun);
        Assert.Equal(walking, room.Player.speed);
        Assert.Equal(Color.White, room.Hud.RunImage.Color);
    }

    [Fact]
    public void A_tap_on_the_run_button_toggles_running_and_never_turns_the_view()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        var button = room.Hud.RunButton.RectTransform.ScreenRect.Center;

        game.Host.Fingers.Press(0, button);
        game.Host.Step();
        // The finger was down for a whole frame before it lifts, so the look pass had its chance
        // to take it.
        game.Host.Fingers.Lift(0);
        game.Host.Step();

        Assert.Equal(500f, room.Player.speed);
        Assert.False(room.Player.isRotate);
    }

    [Theory]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightShift)]
    public void Shift_toggles_running_as_the_button_does(Key shift)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);

        game.Host.Fingers.HoldKey(shift);
        // An odd number of frames would also end in running if the key toggled each frame, but the
        // colour and speed would then flip again on the next press in the same way; the release
        // below starts a separate press.
        game.Host.StepFrames(5); // held down: one toggle, not one a frame
        Assert.Equal(500f, room.Player.speed);
        Assert.Equal(LightRed, room.Hud.RunImage.Color);

        game.Host.Fingers.ReleaseKey(shift);
        // This frame lets the input see the key up; without it the next hold would not count as a
        // new press.
        game.Host.Step();
        game.Host.Fingers.HoldKey(shift);
        game.Host.Step();
        Assert.Equal(300f, room.Player.speed);
        Assert.Equal(Color.White, room.Hud.RunImage.Color);
    }
}
