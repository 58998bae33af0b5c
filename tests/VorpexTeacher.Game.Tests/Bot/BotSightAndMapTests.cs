/*
 * Drives the bot's looking and way-finding against the story scene. One test steers the view with
 * a finger, measuring the error and dragging by BotLook's reckoning frame after frame. The other
 * cuts a BotNavigator map, asks it about a point behind a closed door, opens the door and asks
 * again. Both keep their PlayWorld in _play, so Dispose closes it even when an assertion throws.
 */
using System.Numerics;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Bot;

public sealed class BotSightAndMapTests : IDisposable
{
    private PlayWorld? _play;

    public void Dispose() => _play?.Dispose();

    [Theory]
    [InlineData(12.5f, 150f, 20f)]
    [InlineData(17.5f, -120f, -35f)]
    [InlineData(22.5f, 170f, 50f)]
    public void Dragging_by_the_bot_s_reckoning_brings_the_view_onto_any_point_at_any_look_speed(float lookSpeed, float turn, float tilt)
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        var player = play.Player;
        player.m_speedRotate = lookSpeed;
        var (yaw, pitch) = BotLook.Angles(player);
        // The turn can carry the yaw past the point where angles start over, so the sum is
        // wrapped; the pitch is a plain sum.
        float wantYaw = BotLook.Wrap(yaw + turn), wantPitch = pitch + tilt;
        var finger = new Vector2(640f, 360f);
        play.Fingers.Press(30, finger);
        // The press gets a frame of its own, so the first move counts as a drag from a known
        // point.
        play.Step();

        // The finger's position adds up over the frames, because MoveTo takes a place and not a
        // step. Running out of frames ends the loop without a failure, which is why the error is
        // measured again below.
        for (int frame = 0; frame < 60; frame++)
        {
            var (yawError, pitchError) = BotLook.Error(player, wantYaw, wantPitch);
            if (MathF.Max(MathF.Abs(yawError), MathF.Abs(pitchError)) < BotLook.AimedDegrees) break;
            finger += BotLook.Drag(player, yawError, pitchError);
            play.Fingers.MoveTo(30, finger);
            play.Step();
        }

        var (finalYaw, finalPitch) = BotLook.Error(player, wantYaw, wantPitch);
        Assert.True(MathF.Abs(finalYaw) < BotLook.AimedDegrees && MathF.Abs(finalPitch) < BotLook.AimedDegrees, $"still {finalYaw}° and {finalPitch}° off");
    }

    [Fact]
    public void A_book_behind_a_closed_classroom_door_is_reached_through_that_door_once_it_is_open()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        var from = play.Player.Transform.Position;
        var map = new BotNavigator();
        Assert.True(map.Refresh(play.World, from, endlessAlongZ: false));
        play.Step();
        Assert.False(map.Refresh(play.World, from, endlessAlongZ: false), "nothing moved, yet the map was cut again");
        // Inside classroom 1B, a metre in from its door, short of the front row of desks.
        var inside = new Vector3(3.7f, 0f, 3f);

        Assert.False(map.ReachableNow(inside));
        Assert.True(map.ReachableThroughDoors(inside));
        var (door, before) = map.DoorOnTheWay(from, inside)!.Value;
        Assert.Equal(Tags.DoorRoom, door.GameObject.Tag);
        Assert.Equal("ClassroomDoor_1B", door.Transform.Parent!.GameObject.Name);
        // The waiting point must lie on the near side, reachable with the door still shut, and
        // within two units of the door.
        Assert.True(map.ReachableNow(before) && BotNavigator.Ground(before, door.Transform.Position) < 2f);

        door.Transform.Rotate(0f, 90f, 0f);
        Assert.True(map.Refresh(play.World, from, endlessAlongZ: false));
        // Two builds are the first cut and this one; the refresh in between, with nothing moved,
        // must not count.
        Assert.Equal(2, map.Builds);
        Assert.True(map.ReachableNow(inside));
        Assert.Null(map.DoorOnTheWay(from, inside));
        Assert.Contains(map.Doors, d => d == door);
        Assert.DoesNotContain(map.Doors, d => d.GameObject.Layer != Layers.Interactable || d is not BoxCollider);
    }
}
