/*
 * Plays the game through simulated gamepad sticks and buttons, first in a bare test room and then
 * in the challenge scene. The first test covers walking, looking and running; the second follows
 * one session from opening a book through the number pad to the pause menu, so its steps depend on
 * the state left by the ones before.
 */
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Tests.PlayScenes;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>A gamepad through the engine's input model, as the desktop fills it from raylib's.</summary>
public sealed class GamepadTests
{
    /// <summary>
    /// Takes the frame step as a delegate because the two tests advance different worlds. The frame
    /// after the release lets a second tap of the same button count as new.
    /// </summary>
    private static void Tap(SimulatedFingers fingers, Action step, GamepadButton button)
    {
        fingers.HoldButton(button);
        step();
        fingers.ReleaseButton(button);
        step();
    }

    [Fact]
    public void The_left_stick_walks_the_right_stick_looks_and_x_switches_running()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        // Without smoothing the view follows the stick directly, so the expected yaw is simply
        // speed times time.
        room.Player.smooth = false;
        float yaw = room.Player.Transform.EulerAngles.Y;

        game.Host.Fingers.SetSticks(new Vector2(0f, 1f), new Vector2(1f, 0f));
        game.Host.StepSeconds(0.5f);
        // The view turns while the player walks, so the path curves and movement may show on
        // either axis.
        Assert.True(room.Player.Transform.Position.Z > 0.5f || room.Player.Transform.Position.X != 0f);
        Assert.Equal(yaw + GamepadControls.LookSpeed * 0.5f, room.Player.Transform.EulerAngles.Y, 0);

        game.Host.Fingers.SetSticks(Vector2.Zero, new Vector2(0f, 1f));
        game.Host.StepSeconds(0.1f);
        Assert.Equal(Vector2.Zero, room.Hud.Joystick.ExternalInput);
        // Up on the right stick tilts the view up: a negative pitch.
        Assert.True(MathF.IEEERemainder(room.Player.CameraMain.Transform.LocalEulerAngles.X, 360f) < -5f);

        game.Host.Fingers.SetSticks(Vector2.Zero, Vector2.Zero);
        Tap(game.Host.Fingers, () => game.Host.Step(), GamepadButton.X);
        Assert.True(room.Player.m_isRun);
    }

    [Fact]
    public void A_opens_a_book_the_d_pad_and_a_work_the_number_pad_b_clears_and_start_pauses()
    {
        using var play = new PlayWorld(ChallengeScene.Index);
        var fingers = play.Fingers;
        void Press(GamepadButton button) => Tap(fingers, () => play.Step(), button);
        play.Aim(play.Find("Book_Room_1"));

        Press(GamepadButton.A);
        Assert.True(play.Scene.AnswerPanel.Panel.ActiveSelf);
        var focus = play.World.Ui.Focus;
        Press(GamepadButton.DPadDown);
        Assert.Same(play.Scene.AnswerPanel.Keys["1"], focus.Current);
        Press(GamepadButton.DPadRight);
        Press(GamepadButton.DPadDown);
        // The first press down lands on 1, right goes to 2 and down goes to 5, so the two taps of
        // A below enter "55".
        Assert.Same(play.Scene.AnswerPanel.Keys["5"], focus.Current);
        Press(GamepadButton.A);
        Press(GamepadButton.A);
        Assert.Equal("55", play.Scene.Ui.m_textAnswer.Content);
        Press(GamepadButton.B);
        Assert.Equal("", play.Scene.Ui.m_textAnswer.Content);
        // The sticks rest while a book is open.
        fingers.SetSticks(new Vector2(0f, 1f), new Vector2(1f, 0f));
        play.Step(5);
        // No frame runs before the check, so it still sees what the five frames with pushed sticks
        // left behind.
        fingers.SetSticks(Vector2.Zero, Vector2.Zero);
        Assert.Equal(Vector2.Zero, play.Scene.Hud.Joystick.ExternalInput);

        var menu = play.Find("PauseMenu").GetComponent<PauseMenu>()!;
        Press(GamepadButton.Start);
        Assert.True(menu.IsPaused);
        // B now resumes the game and must not reach the book beneath, whose panel stays open.
        Press(GamepadButton.B);
        Assert.False(menu.IsPaused);
        Assert.True(play.Scene.AnswerPanel.Panel.ActiveSelf);
    }
}
