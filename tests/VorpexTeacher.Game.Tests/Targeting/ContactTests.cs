/*
 * Drives the real challenge and story scenes through PlayWorld, which places and aims the player,
 * presses buttons and steps the game, then checks the state that contact leaves behind. Every test
 * keeps its world in _play so that Dispose can close it. The challenge test depends on order: the
 * exit door is opened first, then things are put out of place, and then the next room's entry is
 * crossed to undo them. The story tests cover the end panel with and without a video, the
 * teacher's walk to the player and the push from an enemy.
 */
using System.Numerics;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Targeting;

/// <summary>What the player's body walks into in the real scenes: room entries, the teacher and the enemies.</summary>
public sealed class ContactTests : IDisposable
{
    /// <summary>
    /// A field rather than a local, so that Dispose reaches the world even when an assertion throws
    /// halfway.
    /// </summary>
    private PlayWorld? _play;

    public void Dispose() => _play?.Dispose();

    [Fact]
    public void Entering_a_room_through_the_opened_exit_door_closes_it_behind_restocks_places_the_teacher_and_moves_the_corridor_on()
    {
        var play = _play = new PlayWorld(ChallengeScene.Index);
        var rooms = play.Scenes.Challenge.Corridor!.Rooms;
        var teacher = play.Scene.Teacher.Transform;
        var teacherStart = teacher.Position;

        // Walking into the first room, with no exit door opened, only makes it the player's room.
        play.Aim(new Vector3(0f, 0f, 4f), new Vector3(0f, 1.6f, 20f));
        Assert.Same(rooms[0], play.Player.m_nowRoom);
        Assert.Equal(teacherStart, teacher.Position);

        for (int i = 1; i < rooms.Count; i++)
        {
            var behind = rooms[i - 1].Transform;
            float z = behind.Position.Z;
            // Two finished books let the exit door open. The press records it in m_previousDoor,
            // and the entry further down must close that door and clear the field.
            play.Player.m_numberBookComplete = 2;
            play.Aim(new Vector3(0.6f, 0f, z + 78.5f), new Vector3(0.6f, 1.2f, z + 80.75f));
            play.PressOk();
            var exit = behind.Find("Door")!;
            Assert.Same(exit.GameObject, play.Player.m_previousDoor);

            // Something for the restocking to undo, in rooms other than the one entered.
            var taken = rooms[(i + 1) % rooms.Count].Transform.Find("Book_Room_2")!.GameObject;
            taken.SetActive(false);
            // With four rooms, i = 3 picks room 0 for the book and room 1 for this door, so
            // neither is the room entered (3) or the one left behind (2).
            var opened = rooms[(i + 2) % rooms.Count].Transform.Find("DoorRoom_1")!;
            opened.EulerAngles = new Vector3(0f, -90f, 0f);
            opened.Find("AnimationEffect")!.GameObject.SetActive(false);
            // Opening the exit door has already zeroed the count, so it is made nonzero again to
            // show that the entry resets it too.
            play.Player.m_numberBookComplete = 1;

            var entry = rooms[i].Transform.Find("RoomEntry")!.Position;
            play.Aim(entry with { Y = 0f }, entry + new Vector3(0f, 0f, 20f));

            Assert.Equal((0f, 0f), (PlayWorld.Yaw(exit.GetChild(0)), PlayWorld.Yaw(exit.GetChild(1))));
            Assert.Equal(0, play.Player.m_numberBookComplete);
            Assert.Null(play.Player.m_previousDoor);
            Assert.Same(rooms[i], play.Player.m_nowRoom);
            Assert.True(taken.ActiveSelf);
            Assert.Equal(0f, PlayWorld.Yaw(opened), 3);
            Assert.True(opened.Find("AnimationEffect")!.GameObject.ActiveSelf);
            var placed = new Vector3(entry.X, teacherStart.Y, entry.Z);
            Assert.Equal(placed, teacher.Position);
            Assert.Equal(placed, play.Scene.Teacher.startPosition);
        }

        // The last entry left the first room more than 170 behind: it went ahead of the others with the next numbers.
        Assert.Equal(242.25f + 80.75f, rooms[0].Transform.Position.Z, 3);
        Assert.Equal(["15", "16"], new[] { "DoorRoom_1", "DoorRoom_2" }.Select(d => rooms[0].Transform.Find(d)!.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content));
        // Room 1 stays because room 3 lies only 242.25 − 80.75 = 161.5 beyond it, short of the 170
        // limit.
        Assert.Equal([80.75f, 161.5f, 242.25f], rooms.Skip(1).Select(r => r.Transform.Position.Z));
    }

    [Fact]
    public void The_teacher_touching_the_player_with_no_video_ready_opens_the_end_panel_with_only_the_way_home()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        var home = play.Scene.EndPanel.Transform.Find("Button")!.GameObject;
        Assert.False(home.GetComponent<Image>()!.Enabled);

        play.TeacherTouches();

        Assert.True(play.Scene.EndPanel.ActiveSelf);
        Assert.False(play.Scene.EndPanel.Transform.Find("RewardButton")!.GameObject.ActiveSelf);
        Assert.True(home.GetComponent<Image>()!.Enabled);
        Assert.True(home.ActiveSelf);
    }

    [Fact]
    public void With_a_revive_video_ready_the_end_panel_keeps_its_children_and_the_watched_video_revives_the_player()
    {
        var play = _play = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.5f });
        // The 0.5 s load delay runs out within this second. Without the wait the touch would find
        // no video ready and the panel would take its other form.
        play.StepSeconds(1f);
        Assert.True(AdsController.Instance!.IsReward_Revive_Ready());
        var teacher = play.Scene.Teacher;

        play.TeacherTouches();
        var reward = play.Scene.EndPanel.Transform.Find("RewardButton")!.GameObject;
        Assert.True(play.Scene.EndPanel.ActiveSelf);
        Assert.True(reward.ActiveSelf);
        Assert.False(play.Scene.EndPanel.Transform.Find("Button")!.GameObject.GetComponent<Image>()!.Enabled);

        reward.GetComponent<Button>()!.Press();
        // Gives the video time to play to its end, since the revival comes only after it has been
        // watched.
        play.StepSeconds(11f);

        Assert.False(play.Scene.EndPanel.ActiveSelf);
        Assert.False(play.Player.m_isLose);
        Assert.False(teacher.GameObject.ActiveSelf);
        Assert.Equal(teacher.startPosition, teacher.Transform.Position);
        Assert.Equal(1f, play.World.Time.TimeScale);
    }

    [Fact]
    public void In_story_mode_the_released_teacher_walks_through_closed_doors_to_a_player_in_a_classroom()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        // At the back of classroom 1B, whose door to the corridor stays shut.
        play.Aim(new Vector3(0f, 0f, 2.7f), new Vector3(0f, 1.6f, 10f));
        // The lose flag and the active teacher are set by hand, so the test starts at the pursuit
        // itself.
        play.Player.m_isLose = true;
        play.Scene.Teacher.GameObject.SetActive(true);

        play.StepSeconds(12f);

        Assert.True(play.Scene.EndPanel.ActiveSelf, $"the teacher got no nearer than {play.Scene.Teacher.Transform.Position}");
    }

    [Fact]
    public void An_enemy_one_unit_along_x_shoves_the_player_with_2000_along_minus_x_and_logs_the_offset_times_100()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        var enemy = play.Scene.Enemies[0];
        // Stops the enemy's own updates from moving it off the measured spot, while its collider
        // still touches the player.
        enemy.Enabled = false;
        // A wider pupil, so that it touches from one unit away.
        enemy.GetComponent<CapsuleCollider>()!.Radius = 0.7f;
        var body = play.Player.rb;
        var start = play.Player.Transform.Position;
        enemy.Transform.Position = start + Vector3.UnitX;

        play.Step();

        // Force × step ÷ mass: 2000 × 0.02 = 40, divided by the mass. The change is read while
        // still pending, before it is spent on movement.
        Assert.Equal(new Vector3(-2000f, 0f, 0f) * play.World.Time.FixedDeltaTime / body.Mass, body.PendingVelocityChange);
        Assert.Contains("<100, 0, 0>", play.World.Log.Messages);

        // One physics step carries the push, 2000 × 0.02² ÷ mass along the offset; the joystick's velocity then stops it.
        play.Step(5);
        // The same push as a distance: 40 ÷ mass for one step of 0.02 s is 0.8 ÷ mass. Five steps
        // are run so that a push lasting longer would show as a larger shift.
        float shove = 2000f * 0.02f * 0.02f / body.Mass;
        Assert.Equal(start.X - shove, play.Player.Transform.Position.X, 4);
        Assert.Equal(start.Z, play.Player.Transform.Position.Z, 4);
    }
}
