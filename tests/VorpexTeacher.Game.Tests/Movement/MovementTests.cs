/*
 * Checks walking: the velocity the joystick gives, stopping, collisions with walls and door, and
 * walking while an answer is open. Tests set Joystick.ExternalInput, which stays in force until
 * changed, and step the host so that frames and physics run. Speed times the 0.02 s physics step
 * gives units a second, so 600 means 12 and the story's 300 means 6. The positions expected come
 * from the sizes in WalkRoomScene.
 */
using System.Numerics;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

public sealed class MovementTests
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 12f)] // full forward at speed 600, step 0.02: 12 units a second
    [InlineData(0.5f, 1f, 0f, 6f, 12f)] // half right at the same time adds 6 sideways
    [InlineData(0f, 1f, 90f, 12f, 0f)] // forward is the player's own forward
    [InlineData(-1f, 0f, 0f, -12f, 0f)]
    public void The_joystick_sets_the_velocity_along_the_players_own_axes(float h, float v, float yaw, float vx, float vz)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game, story: false);
        // Direction and position are set after loading, so the path starts from the middle of the
        // room whatever the first frame did.
        room.Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        room.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        room.Hud.Joystick.ExternalInput = new Vector2(h, v);

        game.Host.StepFrames(6); // 0.1 s: five physics steps, still inside the room
        Near(new Vector3(vx, 0f, vz), room.Player.rb.Velocity);
        // At 12 units a second, 0.1 s covers 1.2 units from the start at height 1.
        Near(new Vector3(vx, 0f, vz) * 0.1f + new Vector3(0f, 1f, 0f), room.Player.Transform.Position, 0.01f);
    }

    [Fact]
    public void Letting_go_of_the_joystick_stops_the_player_at_once()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        room.Hud.Joystick.ExternalInput = new Vector2(0f, 1f);
        // Half a second at 6 units a second is 3 units, short of the door, so the player is still
        // moving when the stick is let go.
        game.Host.StepFrames(30);
        Assert.NotEqual(Vector3.Zero, room.Player.rb.Velocity);

        room.Hud.Joystick.ExternalInput = Vector2.Zero;
        game.Host.Step();
        var stopped = room.Player.Transform.Position;
        Assert.Equal(Vector3.Zero, room.Player.rb.Velocity);
        game.Host.StepFrames(30);
        // Compared exactly: even a slow drift over the half second would fail.
        Assert.Equal(stopped, room.Player.Transform.Position);
    }

    [Theory]
    [InlineData(0f, -1f)] // south wall
    [InlineData(1f, 0f)] // east wall
    [InlineData(0.7f, 0.7f)] // into the north-east corner
    [InlineData(0f, 1f)] // the closed door
    public void Running_hard_at_a_wall_or_the_closed_door_never_gets_through(float h, float v)
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game, story: false);
        // 800 gives 16 units a second, or 0.32 in one physics step. That is more than the wall's
        // thickness of 0.2, so a body that was simply moved and then tested could jump through.
        room.Player.speed = 800f;
        room.Hud.Joystick.ExternalInput = new Vector2(h, v);

        game.Host.StepSeconds(3f);

        var p = room.Player.Transform.Position;
        // Furthest the player's centre can go: 5 - 0.1 - 0.4 = 4.5.
        float inner = 5f - TestRoom.WallThickness / 2f - TestRoom.PlayerRadius;
        // The door leaf is 0.1 thick, half the wall's, so the centre can reach 4.55 there.
        float doorInner = 5f - 0.05f - TestRoom.PlayerRadius;
        Assert.InRange(p.X, -inner - 1e-3f, inner + 1e-3f);
        Assert.InRange(p.Z, -inner - 1e-3f, MathF.Max(inner, doorInner) + 1e-3f);
        // It got there, and stands against what stopped it.
        Assert.True(MathF.Abs(p.X) > inner - 0.01f || MathF.Abs(p.Z) > inner - 0.01f, $"{p}");
    }

    [Fact]
    public void The_door_opened_on_its_pivot_lets_the_player_walk_out()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game, story: false);
        room.Hud.Joystick.ExternalInput = new Vector2(0f, 1f);
        game.Host.StepSeconds(1f);
        // A second at 12 units would carry the player well past z = 5, so the closed door must
        // have held.
        Assert.True(room.Player.Transform.Position.Z < 5f);

        // Undoes the quarter turn that closed the door, swinging the leaf out of the doorway. The
        // stick is still pushed forward.
        room.DoorPivot.Rotate(0f, -90f, 0f);
        game.Host.StepSeconds(1f);

        Assert.True(room.Player.Transform.Position.Z > 6f, $"{room.Player.Transform.Position}");
    }

    [Fact]
    public void Walking_and_looking_go_on_while_the_answer_panel_is_open()
    {
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        room.Player.m_isAnswer = true;

        room.Hud.Joystick.ExternalInput = new Vector2(0f, 1f);
        game.Host.StepFrames(6);
        // 6 units a second for 0.1 s is 0.6.
        Assert.True(room.Player.Transform.Position.Z > 0.5f);

        game.Host.Fingers.Press(0, TestRoom.OffInterface);
        room.LookFrame();
        game.Host.Fingers.MoveTo(0, TestRoom.OffInterface + new Vector2(10f, 0f));
        room.LookFrame();
        Assert.Equal(1.75f, room.Yaw, 3);
    }
}
