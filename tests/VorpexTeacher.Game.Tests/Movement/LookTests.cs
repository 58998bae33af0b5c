/*
 * Checks how dragging a finger turns the player and tilts the camera, and what the look pass logs.
 * A test builds a GameTestWorld, loads TestRoom, then alternates a change to the simulated fingers
 * with room.LookFrame, which polls them into the input and calls Func_Rotate_Camera once. The host
 * is not stepped after loading, so a test sees the effect of its own look passes alone. Angles add
 * up from zero within a test, at 0.175 degrees a pixel. A press needs a LookFrame of its own
 * before a drag, because a finger is taken up in its first frame.
 */
using System.Globalization;
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class LookTests
{
    private const string ZeroTouches = "Touch count is zero!";

    /// <summary>
    /// Reads a logged step line, which gives the pitch before the yaw: "0.175  |  -0" becomes
    /// (0.175, -0). The invariant culture keeps the decimal point readable on a machine that writes
    /// decimals with a comma.
    /// </summary>
    private static (float Pitch, float Yaw) ParseSteps(string line)
    {
        var parts = line.Split("  |  ");
        Assert.Equal(2, parts.Length);
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Drags <paramref name="finger"/> by <paramref name="offset"/> in <paramref name="frames"/> equal moves, one look pass each.</summary>
    private static void Drag(GameTestWorld game, TestRoom room, int finger, Vector2 from, Vector2 offset, int frames = 10)
    {
        // Counts from 1 because the finger already stands at the start point; with i = 0 the first
        // pass would see no movement.
        for (int i = 1; i <= frames; i++)
        {
            // Positions are worked out from the start point, not from the last move, so the final
            // one lands on from + offset. The caller must pass the finger's present position as
            // the start, or the first move adds a jump to the turn.
            game.Host.Fingers.MoveTo(finger, from + offset * i / frames);
            room.LookFrame();
        }
    }

    [Theory]
    [InlineData("Joystick")]
    [InlineData("RunButton")]
    [InlineData("BookCounter")]
    [InlineData("OkButton")]
    public void A_finger_that_begins_on_the_interface_never_turns_the_view(string element)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        // The OK button has to be active to cover the spot the finger goes down on in its own
        // case.
        room.Hud.OkButton.GameObject.SetActive(true);
        var rect = game.World.Find(element)!.GetComponent<Engine.UI.RectTransform>()!;
        var start = rect.ScreenRect.Center;

        game.Host.Fingers.Press(0, start);
        room.LookFrame();
        // At 0.175 degrees a pixel this drag would turn the view 105 degrees and tilt it 52.5 if
        // the finger were taken. It also carries the finger far from where it began, so it is the
        // starting point that has to decide.
        Drag(game, room, 0, start, new Vector2(600f, 300f));
        game.Host.Fingers.Lift(0);
        room.LookFrame();

        Assert.False(room.Player.isRotate);
        Assert.Equal(0f, room.Yaw, 4);
        Assert.Equal(0f, room.Pitch, 4);
        // The separator marks a step line, so its absence shows that no step was logged at all,
        // not merely that the steps were zero.
        Assert.DoesNotContain(game.World.Log.Messages, m => m.Contains("  |  "));
    }

    [Fact]
    public void Of_two_fingers_beginning_together_off_the_interface_the_first_in_the_list_looks_and_the_other_never_does()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        var a = TestRoom.OffInterface;
        var b = a + new Vector2(200f, -100f);
        // The higher id goes down first, so the check below tells order in the list apart from
        // order by id.
        game.Host.Fingers.Press(4, a);
        game.Host.Fingers.Press(2, b);
        room.LookFrame();
        Assert.Equal(4, room.Player.touchMove.FingerId);

        // These 100 pixels would be worth 17.5 degrees if the second finger counted.
        Drag(game, room, 2, b, new Vector2(100f, 0f));
        Assert.Equal(0f, room.Yaw, 4);
        Drag(game, room, 4, a, new Vector2(10f, 0f));
        // Ten pixels of the look finger: 10 × 0.175 = 1.75.
        Assert.Equal(1.75f, room.Yaw, 3);

        // The look finger lifts: the other, still down, is not in its first frame and stays ignored.
        game.Host.Fingers.Lift(4);
        // The look pass has to see the finger end before it can let go of it.
        room.LookFrame();
        Drag(game, room, 2, b + new Vector2(100f, 0f), new Vector2(100f, 0f));
        Assert.False(room.Player.isRotate);
        Assert.Equal(1.75f, room.Yaw, 3);

        // Lifted and put down again, it qualifies.
        game.Host.Fingers.Lift(2);
        room.LookFrame();
        // The lift had a frame to itself, so this press begins a new touch whose first frame the
        // next pass can take.
        game.Host.Fingers.Press(2, b);
        room.LookFrame();
        Drag(game, room, 2, b, new Vector2(10f, 0f));
        // Another ten pixels on top of the 1.75 already turned.
        Assert.Equal(3.5f, room.Yaw, 3);
    }

    [Fact]
    public void The_frame_a_look_finger_is_taken_logs_a_drag_of_nothing_and_turns_nothing()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        // Loading runs a frame, and anything it logged would upset the exact count of lines below.
        game.World.Log.Clear();

        game.Host.Fingers.Press(0, TestRoom.OffInterface);
        room.LookFrame();

        Assert.True(room.Player.isRotate);
        var lines = game.World.Log.Messages;
        Assert.Equal(2, lines.Count);
        Assert.Equal("Touch phase : Began", lines[0]);
        // Compared as numbers, so a step written as "-0" still equals zero.
        Assert.Equal((0f, 0f), ParseSteps(lines[1]));
        Assert.Equal(0f, room.Yaw, 4);
        Assert.Equal(0f, room.Pitch, 4);
    }

    /// <summary>
    /// The expected line is compared as text, so the sign of a zero counts: a drag straight right
    /// must log the pitch as "-0".
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.175f, 0f, "-0  |  0.175")] // drag right turns right
    [InlineData(-1f, 0f, -0.175f, 0f, "-0  |  -0.175")]
    [InlineData(0f, 1f, 0f, 0.175f, "0.175  |  -0")] // drag up (y grows upwards) tilts up
    [InlineData(0f, -1f, 0f, -0.175f, "-0.175  |  -0")]
    public void One_pixel_of_drag_turns_the_view_by_0_175_degrees(float dx, float dy, float yaw, float pitch, string line)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.Host.Fingers.Press(0, TestRoom.OffInterface);
        room.LookFrame();
        // Drops the lines of the frame that took the finger, leaving those of the one-pixel move.
        game.World.Log.Clear();

        game.Host.Fingers.MoveTo(0, TestRoom.OffInterface + new Vector2(dx, dy));
        room.LookFrame();

        Assert.Equal(yaw, room.Yaw, 4);
        Assert.Equal(pitch, room.Pitch, 4);
        // A tracked finger is kept without a scan, so the steps are the frame's only line.
        Assert.Equal([line], game.World.Log.Messages);
    }

    [Fact]
    public void The_tilt_stops_straight_up_and_straight_down_while_the_turn_has_no_limit()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        var at = TestRoom.OffInterface;
        game.Host.Fingers.Press(0, at);
        room.LookFrame();

        Drag(game, room, 0, at, new Vector2(0f, 300f), frames: 30); // 30 × 1.75° = 52.5° ... and on past 90
        // Without the stop the two drags would reach 600 × 0.175 = 105 degrees.
        Drag(game, room, 0, at + new Vector2(0f, 300f), new Vector2(0f, 300f), frames: 30);
        Assert.Equal(90f, room.Pitch, 2);
        // The target keeps w = 1, unnormalised; the camera takes the orientation it stands for.
        Assert.Equal(1f, room.Player.m_CameraTargetRot.W);
        Assert.Equal(1f, room.Camera.Transform.LocalRotation.Length(), 5);

        // 1500 pixels down are worth 262.5 degrees, well over the 180 between the two stops, so
        // the lower one is reached with movement to spare.
        Drag(game, room, 0, at + new Vector2(0f, 600f), new Vector2(0f, -1500f), frames: 60);
        Assert.Equal(-90f, room.Pitch, 2);
        // Back up from the stop at once: the tilt did not pile up beyond it.
        Drag(game, room, 0, at + new Vector2(0f, -900f), new Vector2(0f, 100f), frames: 10);
        // 100 pixels up give 17.5 degrees, so the pitch is -72.5. Had the surplus been stored, the
        // view would still be at -90.
        Assert.Equal(-90f + 17.5f, room.Pitch, 2);

        // 2400 pixels to the right: 420 degrees, a full turn and 60 more.
        Drag(game, room, 0, at + new Vector2(0f, -800f), new Vector2(2400f, 0f), frames: 80);
        // Yaw is read back within (-180, 180], so 420 shows as 60.
        Assert.Equal(60f, room.Yaw, 2);
    }

    [Fact]
    public void Each_frame_without_a_touch_or_a_look_finger_logs_that_there_is_no_touch()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.World.Log.Clear();

        room.LookFrame();
        room.LookFrame();
        room.LookFrame();
        Assert.Equal([ZeroTouches, ZeroTouches, ZeroTouches], game.World.Log.Messages);

        game.World.Log.Clear();
        var joystick = room.Hud.Joystick.RectTransform.ScreenRect.Center;
        game.Host.Fingers.Press(0, joystick);
        room.LookFrame();
        room.LookFrame();
        // A finger on the joystick still counts as a touch, so the zero line is absent. As it is
        // not taken for looking, it is scanned again each frame and its phase logged.
        Assert.Equal(["Touch phase : Began", "Touch phase : Stationary"], game.World.Log.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_look_finger_that_ends_or_is_cancelled_is_released(bool cancel)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.Host.Fingers.Press(0, TestRoom.OffInterface);
        room.LookFrame();
        Drag(game, room, 0, TestRoom.OffInterface, new Vector2(20f, 0f));

        if (cancel) game.Host.Fingers.Cancel(0);
        else game.Host.Fingers.Lift(0);
        room.LookFrame();

        Assert.False(room.Player.isRotate);
        // An id of -1 stands for no tracked finger.
        Assert.Equal(-1, room.Player.touchMove.FingerId);
        Assert.Equal(3.5f, room.Yaw, 3);
        // One frame after the release the finger is gone from the list, so the pass reports zero
        // touches again.
        room.LookFrame();
        Assert.Equal(ZeroTouches, game.World.Log.Messages[^1]);
    }

    [Fact]
    public void With_smoothing_the_view_eases_towards_the_target_only_while_a_finger_looks()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        room.Player.smooth = true;
        game.Host.Fingers.Press(0, TestRoom.OffInterface);
        room.LookFrame();

        game.Host.Fingers.MoveTo(0, TestRoom.OffInterface + new Vector2(100f, 500f));
        room.LookFrame();
        // Targets 17.5° right and 87.5° up; one frame of 1/60 s at rate 17.5 covers 17.5/60 of the way to each.
        float first = room.Yaw;
        // 17.5 × 17.5 / 60 is about 5.1 degrees of turn, and the tilt below comes to about 25.5.
        Assert.Equal(17.5f * 17.5f / 60f, first, 1);
        Assert.Equal(87.5f * 17.5f / 60f, room.Pitch, 1);

        room.LookFrame(); // finger held still: easing goes on
        // About 12.4 degrees remain, and the same share of them is roughly 3.6, so a gain of more
        // than 1 shows that easing goes on without new movement.
        Assert.True(room.Yaw > first + 1f);
        float held = room.Yaw;

        game.Host.Fingers.Lift(0);
        room.LookFrame();
        room.LookFrame();
        // The view rests short of its 17.5 degree target, since easing ends with the touch.
        Assert.Equal(held, room.Yaw, 4);
    }
}
