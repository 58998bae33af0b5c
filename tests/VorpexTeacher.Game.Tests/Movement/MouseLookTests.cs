/*
 * Checks looking with a captured mouse: how far it turns the view, when the mouse is let go, and
 * how the M key and clicks behave. Room registers the control settings and then loads TestRoom,
 * while the last test uses the real play scenes through PlayWorld. Input is queued on Host.Fingers
 * and takes effect in the next Host.Step, which runs a whole frame and not just the look pass.
 * MouseCaptureWanted tells whether the game asks for the pointer.
 */
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class MouseLookTests
{
    /// <summary>
    /// At 0.175 degrees a pixel this is 5.25 degrees right and 1.75 up.
    /// </summary>
    private static readonly Vector2 Moved = new(30f, 10f);

    /// <summary>
    /// The settings must be in the world's services before the room loads, because loading already
    /// runs the first frame.
    /// </summary>
    private static TestRoom Room(GameTestWorld game, bool captureMouse = true)
    {
        game.World.Services.Add(new GameSettings { Controls = new ControlSettings { CaptureMouse = captureMouse } });
        return TestRoom.Load(game);
    }

    [Fact]
    public void A_captured_mouse_turns_the_view_as_far_and_the_same_way_as_a_finger_dragged_as_far()
    {
        (float Yaw, float Pitch) byFinger;
        using (var game = new GameTestWorld())
        {
            // Capture is off here, so the finger alone produces the turn used as the yardstick.
            var room = Room(game, captureMouse: false);
            game.Host.Fingers.Press(0, TestRoom.OffInterface);
            game.Host.Step();
            game.Host.Fingers.MoveTo(0, TestRoom.OffInterface + Moved);
            game.Host.Step();
            Assert.False(game.World.Input.MouseCaptureWanted);
            byFinger = (room.Yaw, room.Pitch);
        }

        using (var game = new GameTestWorld())
        {
            var room = Room(game);
            game.Host.Fingers.MoveCapturedMouse(Moved);
            game.Host.Step();

            Assert.True(game.World.Input.MouseCaptureWanted);
            Assert.Equal(byFinger.Yaw, room.Yaw, 4);
            Assert.Equal(byFinger.Pitch, room.Pitch, 4);
            // Two views that had not moved would also be equal, so this makes sure that both
            // angles really changed.
            Assert.True(byFinger.Yaw > 0f && byFinger.Pitch > 0f, "right and up turn the view right and up");
        }
    }

    [Theory]
    [InlineData("answering")]
    [InlineData("end panel")]
    [InlineData("win panel")]
    [InlineData("paused")]
    public void The_mouse_is_let_go_and_looks_nowhere_while_the_player_needs_the_pointer_or_play_is_stopped(string state)
    {
        using var game = new GameTestWorld();
        var room = Room(game);
        var player = room.Player;
        switch (state)
        {
            case "answering": player.m_isAnswer = true; break;
            case "end panel": player.m_panelEndGame.SetActive(true); break;
            case "win panel": player.m_panelWinGame!.SetActive(true); break;
            // The "paused" case: a time scale of zero with no panel open.
            default: game.World.Time.TimeScale = 0f; break;
        }

        // The movement is sent although the mouse should be free, to show that it is ignored.
        game.Host.Fingers.MoveCapturedMouse(Moved);
        game.Host.Step();

        Assert.False(game.World.Input.MouseCaptureWanted);
        Assert.Equal(0f, room.Yaw, 4);
    }

    [Fact]
    public void M_switches_mouse_look_and_the_choice_holds_in_the_next_play_scene()
    {
        using var game = new GameTestWorld();
        Room(game);
        game.Host.Fingers.HoldKey(Key.M);
        game.Host.Step();
        // Released before the later frames, so that the key cannot switch the choice back.
        game.Host.Fingers.ReleaseKey(Key.M);
        Assert.False(game.World.Input.MouseCaptureWanted);

        game.World.Scenes.LoadScene(0);
        game.Host.StepFrames(2);

        // The choice is looked up through the world, not the room, which is how it outlasts the
        // scene change.
        Assert.False(MouseLookChoice.Of(game.World).IsOn);
        Assert.False(game.World.Input.MouseCaptureWanted);
    }

    [Fact]
    public void A_captured_click_presses_OK_only_while_it_is_shown()
    {
        using var game = new GameTestWorld();
        var room = Room(game);
        int presses = 0;
        room.Hud.OkButton.OnClick.AddListener(() => presses++);

        // This click comes while the button is hidden and must be lost. If it were kept until the
        // button appears, the count would be 2.
        game.Host.Fingers.ClickCapturedMouse();
        game.Host.Step();
        room.Hud.OkButton.GameObject.SetActive(true);
        game.Host.Fingers.ClickCapturedMouse();
        game.Host.Step();

        Assert.Equal(1, presses);
    }

    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void M_in_a_play_scene_captures_the_mouse_and_the_mouse_turns_the_view(int scene)
    {
        using var play = new PlayWorld(scene);
        // The player's starting direction depends on the scene, so the turn is measured as a
        // difference.
        float yawBefore = PlayWorld.Yaw(play.Player.Transform);
        // M is a switch, so capture has to be off at this point for one press to turn it on.
        play.Fingers.HoldKey(Key.M);
        play.Step();
        play.Fingers.ReleaseKey(Key.M);

        play.Fingers.MoveCapturedMouse(Moved);
        play.Step();

        Assert.True(play.World.Input.MouseCaptureWanted);
        Assert.True(PlayWorld.Yaw(play.Player.Transform) - yawBefore > 0.1f, "moving the mouse right turns the player right");
    }
}
