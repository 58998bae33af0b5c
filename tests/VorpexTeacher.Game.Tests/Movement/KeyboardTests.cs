/*
 * Checks how the keyboard moves and turns the player, and how it shares the joystick with fingers
 * and other code. Movement keys write to the joystick's ExternalInput, which the player then walks
 * by, while the arrows turn the view and leave the stick alone. Each test loads a fresh room,
 * holds keys through the simulated fingers and steps frames before reading the result.
 */
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class KeyboardTests
{
    /// <summary>
    /// Opposite keys cancel out. S with A gives about -0.707 on each axis, which is a length of 1,
    /// so a diagonal is no faster than a straight walk.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Up }, 0f, 0f)] // the arrows look rather than walk
    [InlineData(new[] { Key.S, Key.A }, -0.70710677f, -0.70710677f)] // a diagonal is full deflection, not more
    [InlineData(new[] { Key.D, Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Movement_keys_push_the_joystick(Key[] keys, float h, float v)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        foreach (var key in keys) game.Host.Fingers.HoldKey(key);

        game.Host.Step();

        Assert.Equal(h, room.Hud.Joystick.Horizontal, 5);
        Assert.Equal(v, room.Hud.Joystick.Vertical, 5);
    }

    [Fact]
    public void Letting_go_of_the_keys_returns_the_stick_to_rest_once_and_then_leaves_it_to_others()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.Host.Fingers.HoldKey(Key.W);
        game.Host.StepFrames(10);
        Assert.True(room.Player.Transform.Position.Z > 0.5f);

        game.Host.Fingers.ReleaseKey(Key.W);
        game.Host.Step();
        Assert.Equal(Vector2.Zero, room.Hud.Joystick.ExternalInput);

        // Other code (the autoplay bot) may steer through the same axes without the keys undoing it.
        room.Hud.Joystick.ExternalInput = new Vector2(1f, 0f);
        // The keys may write zero once, on release. If they wrote it on each idle frame, the value
        // set above would be gone after these three.
        game.Host.StepFrames(3);
        Assert.Equal(new Vector2(1f, 0f), room.Hud.Joystick.ExternalInput);
    }

    [Fact]
    public void Keys_switched_off_while_they_hold_the_stick_let_go_of_it()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.Host.Fingers.HoldKey(Key.W);
        game.Host.Step();
        var keyboard = room.Hud.Canvas.GetComponent<KeyboardMovement>()!;

        // Switching off, releasing and switching back on all happen between two frames. If the
        // stick were still pushed, the next frame would move the player, and Z would change.
        keyboard.Enabled = false;
        game.Host.Fingers.ReleaseKey(Key.W);
        keyboard.Enabled = true;
        float z = room.Player.Transform.Position.Z;
        game.Host.Step();

        Assert.Equal(z, room.Player.Transform.Position.Z);
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_keys()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        var stick = room.Hud.Joystick.RectTransform.ScreenRect;
        game.Host.Fingers.HoldKey(Key.W);
        game.Host.Fingers.Press(0, stick.Center);
        game.Host.Step();
        // The drag comes a frame after the press, so the touch has already begun on the stick.
        // Moving a full width to the right is held to 1, and the vertical axis reads 0 although W
        // is still down.
        game.Host.Fingers.MoveTo(0, stick.Center + new Vector2(stick.Width, 0f));
        game.Host.Step();

        Assert.Equal(1f, room.Hud.Joystick.Horizontal, 4);
        Assert.Equal(0f, room.Hud.Joystick.Vertical, 4);
    }

    [Fact]
    public void While_a_book_is_open_the_movement_keys_and_shift_do_nothing()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        // Sets the flag directly in place of opening a real book, so the test depends on nothing
        // but the flag.
        room.Player.m_isAnswer = true;
        foreach (var key in new[] { Key.W, Key.Right, Key.LeftShift }) game.Host.Fingers.HoldKey(key);
        game.Host.StepFrames(5);

        Assert.Equal(Vector2.Zero, room.Hud.Joystick.ExternalInput);
        Assert.False(room.Player.m_isRun);
        Assert.Equal(0f, room.Player.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_arrows_turn_and_tilt_the_view_at_a_steady_speed()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        // Smoothing would make the view lag behind the keys, and the angles below would no longer
        // equal speed times time.
        room.Player.smooth = false;
        float yaw = room.Player.Transform.EulerAngles.Y;
        game.Host.Fingers.HoldKey(Key.Right);
        game.Host.StepSeconds(0.5f);
        game.Host.Fingers.ReleaseKey(Key.Right);
        game.Host.Step();

        Assert.Equal(yaw + KeyboardMovement.TurnSpeed * 0.5f, room.Player.Transform.EulerAngles.Y, 0);
        // The turn must come from the arrows alone, without pushing the walking stick.
        Assert.Equal(Vector2.Zero, room.Hud.Joystick.ExternalInput);

        game.Host.Fingers.HoldKey(Key.Down);
        game.Host.StepSeconds(0.25f);
        game.Host.Fingers.ReleaseKey(Key.Down);
        game.Host.Step();
        // Looking down is a positive pitch. The comparison rounds to whole degrees, which absorbs
        // small frame timing differences.
        Assert.Equal(KeyboardMovement.TurnSpeed * 0.25f, room.Player.CameraMain.Transform.LocalEulerAngles.X, 0);
    }
}
