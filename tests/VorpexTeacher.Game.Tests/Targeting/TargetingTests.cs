/*
 * Sets the player down at chosen spots in the story and challenge scenes, points the camera, and
 * checks the target type, the target object, the notice and the OK button's label that follow.
 * Each test opens one world with Open, places the player with Aim, then reads m_typeCollision and
 * nowObjectCollision, and some go on to press OK and check what moved or hid. The order matters,
 * as OK acts on whatever target the last Aim left. Door tests cover both modes, because the same
 * press swings a door differently in story and in challenge.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;
using static VorpexTeacher.Game.Player.CharacterMovement;
using static VorpexTeacher.Game.Tests.PlayScenes.PlayWorld;

namespace VorpexTeacher.Game.Tests.Targeting;

/// <summary>What the crosshair finds in the real school and corridor, and what the OK button then does.</summary>
public sealed class TargetingTests : IDisposable
{
    /// <summary>In the first challenge room, two metres before the exit door, and a point on one of its leaves.</summary>
    private static readonly Vector3 BeforeExitDoor = new(0.6f, 0f, 78.5f);
    /// <summary>
    /// A point 2.25 m further along z than the standing place and 1.2 m up, with the same x, so the
    /// view runs straight at the door.
    /// </summary>
    private static readonly Vector3 OnExitDoor = new(0.6f, 1.2f, 80.75f);

    /// <summary>
    /// Null until a test calls Open. xUnit makes a new instance of the class for each case, so no
    /// world is shared between tests.
    /// </summary>
    private PlayWorld? _play;

    public void Dispose() => _play?.Dispose();

    /// <summary>
    /// Keeps the world in the field so that Dispose can reach it. Call it once per test, since only
    /// the world opened last is held.
    /// </summary>
    private PlayWorld Open(int scene) => _play = new PlayWorld(scene);

    [Fact]
    public void With_nothing_in_reach_the_ok_button_and_the_notice_hide_and_the_target_is_none()
    {
        var play = Open(ChallengeScene.Index);
        // The notice, the button and the target object are set to stale values first, so the
        // checks below can only pass if aiming at nothing clears them.
        play.Scene.Notice.SetActive(true);
        play.Scene.Hud.OkButton.GameObject.SetActive(true);
        play.Player.nowObjectCollision = play.Find("Book_Room_1");

        // Down the entrance hall into the first room: its doors are far off and to the side.
        play.Aim(new Vector3(0f, 0f, -3f), new Vector3(0f, 1.6f, 20f));

        Assert.Equal(TypeCollision.None, play.Player.m_typeCollision);
        Assert.False(play.Scene.Hud.OkButton.GameObject.ActiveSelf);
        Assert.False(play.Scene.Notice.ActiveSelf);
        Assert.Null(play.Player.nowObjectCollision);
    }

    /// <summary>
    /// The rule is equality with two, not at least two: with 0 or 1 books the notice shows, while
    /// with 3 the notice stays hidden and yet the door does not open.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_challenge_exit_door_offers_open_but_stays_shut_unless_exactly_two_books_are_done(int booksDone, bool notice)
    {
        var play = Open(ChallengeScene.Index);
        // The room and the book count are set directly, so the door rule is tested without
        // answering a book.
        var room = play.Scene.Player.m_nowRoom = play.Find("Room_1");
        var door = room.Transform.Find("Door")!;
        play.Player.m_numberBookComplete = booksDone;

        play.Aim(BeforeExitDoor, OnExitDoor);
        Assert.Equal(TypeCollision.Door, play.Player.m_typeCollision);
        Assert.Same(door.GameObject, play.Player.nowObjectCollision);
        Assert.Equal(notice, play.Scene.Notice.ActiveSelf);
        Assert.Equal("Open", play.OkLabel);

        play.PressOk();
        play.Step();

        // Children 0 and 1 of the door are its two leaves. Both still at yaw 0, with no previous
        // door recorded, means the press did nothing, though the label said Open.
        Assert.Equal((0f, 0f), (Yaw(door.GetChild(0)), Yaw(door.GetChild(1))));
        Assert.Null(play.Player.m_previousDoor);
        Assert.Equal(booksDone, play.Player.m_numberBookComplete);
    }

    [Fact]
    public void With_exactly_two_books_done_the_exit_door_swings_open_and_its_marker_goes()
    {
        var play = Open(ChallengeScene.Index);
        var room = play.Scene.Player.m_nowRoom = play.Find("Room_1");
        var door = room.Transform.Find("Door")!;
        // The third child, after the two leaves. It is checked as visible before the press, so
        // that its absence afterwards is the work of the opening.
        var marker = door.GetChild(2).GameObject;
        play.Player.m_numberBookComplete = 2;

        play.Aim(BeforeExitDoor, OnExitDoor);
        Assert.True(marker.ActiveSelf);
        Assert.False(play.Scene.Notice.ActiveSelf);
        Assert.Equal("Open", play.OkLabel);

        play.PressOk();
        play.Step();

        // The leaves swing in opposite directions, and have reached their full angle after one
        // step.
        Assert.Equal((-90f, 90f), (Yaw(door.GetChild(0)), Yaw(door.GetChild(1))));
        Assert.False(marker.ActiveSelf);
        // Opening uses up the two books: the count goes from 2 back to 0, and the door is
        // remembered as the previous one.
        Assert.Equal(0, play.Player.m_numberBookComplete);
        Assert.Same(door.GameObject, play.Player.m_previousDoor);
    }

    [Fact]
    public void A_story_exit_door_opens_at_once_and_each_press_turns_its_leaves_a_quarter_further()
    {
        var play = Open(StoryScene.Index);
        var doors = play.Find("FireDoors").Transform;
        // In this group the leaves are children 1 and 2, not 0 and 1 as in a challenge exit door.
        // Their starting angles are read here because the checks below measure the turn, not the
        // absolute yaw.
        float first = Yaw(doors.GetChild(1)), second = Yaw(doors.GetChild(2));

        play.Aim(new Vector3(13f, 0f, 0.6f), new Vector3(15f, 1.2f, 0.6f));
        Assert.Equal(TypeCollision.Door, play.Player.m_typeCollision);
        Assert.Same(doors.GameObject, play.Player.nowObjectCollision);
        Assert.False(play.Scene.Notice.ActiveSelf);
        Assert.Equal("Open", play.OkLabel);

        // Presses before the crosshair moves on from the swung leaves.
        play.PressOk();
        // IEEERemainder folds the difference into -180 to 180, so a leaf going from 350 to 80
        // degrees gives -270, which becomes 90.
        Assert.Equal(90f, MathF.IEEERemainder(Yaw(doors.GetChild(1)) - first, 360f), 3);
        Assert.Equal(-90f, MathF.IEEERemainder(Yaw(doors.GetChild(2)) - second, 360f), 3);
        play.PressOk();
        play.PressOk();
        play.PressOk();
        // Four quarter turns make 360 degrees, which folds to 0. A leaf that never moved would
        // also give 0, which is why the first press is checked on its own above.
        Assert.Equal(0f, MathF.IEEERemainder(Yaw(doors.GetChild(1)) - first, 360f), 3);
        Assert.Equal(0f, MathF.IEEERemainder(Yaw(doors.GetChild(2)) - second, 360f), 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_classroom_door_turns_a_quarter_per_press_in_story_and_is_set_open_once_in_challenge(bool story)
    {
        var play = Open(story ? StoryScene.Index : ChallengeScene.Index);
        Transform door, glowParent;
        // The two scenes nest the door differently: in story the target is the first child of a
        // group that holds the glow, in challenge the door holds the glow itself.
        if (story)
        {
            var group = play.Find("ClassroomDoor_1A").Transform;
            door = group.GetChild(0);
            glowParent = group;
            play.Aim(new Vector3(-6.3f, 0f, 0.5f), new Vector3(-6.3f, 1.1f, 2f));
        }
        else
        {
            door = glowParent = play.Find("Room_1").Transform.Find("DoorRoom_1")!;
            play.Aim(new Vector3(-1.5f, 0f, 19.3f), new Vector3(-3f, 1.1f, 19.3f));
        }
        Assert.Equal(TypeCollision.DoorRoom, play.Player.m_typeCollision);
        Assert.Same(door.GameObject, play.Player.nowObjectCollision);
        Assert.Equal("Open", play.OkLabel);
        float closed = Yaw(door);

        play.PressOk();
        // The second press tells the modes apart: story adds another quarter, challenge sets the
        // same angle again.
        play.PressOk();

        // Two quarters come to 180 degrees, which may fold to either 180 or -180, hence the
        // absolute value. In challenge the yaw itself is -90 however often OK is pressed.
        if (story) Assert.Equal(180f, MathF.Abs(MathF.IEEERemainder(Yaw(door) - closed, 360f)), 3);
        else Assert.Equal(-90f, Yaw(door), 3);
        Assert.False(glowParent.Find("AnimationEffect")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Aiming_at_a_book_offers_take_and_looking_away_keeps_it_as_the_current_question()
    {
        var play = Open(ChallengeScene.Index);
        var book = play.Find("Book_Room_1");

        play.Aim(book);
        Assert.Equal(TypeCollision.Book, play.Player.m_typeCollision);
        Assert.Same(book, play.Player.nowObjectCollision);
        Assert.Same(book.GetComponent<BookQuestion>(), play.Player.m_nowQuestion);
        Assert.Equal("Take", play.OkLabel);
        Assert.True(play.Scene.Hud.OkButton.GameObject.ActiveSelf);

        play.Aim(new Vector3(0f, 0f, -3f), new Vector3(0f, 1.6f, 20f));
        Assert.Equal(TypeCollision.None, play.Player.m_typeCollision);
        // Unlike the target type, the current question outlives the look away.
        Assert.Same(book.GetComponent<BookQuestion>(), play.Player.m_nowQuestion);
    }

    [Fact]
    public void A_book_behind_a_wall_is_out_of_sight_even_within_reach()
    {
        var play = Open(StoryScene.Index);
        // A back-row book of classroom 1A, seen from the corridor through the classroom's wall.
        var book = play.Find("Book_1A_4");
        // Level with the book along x and out in the corridor, so the line of sight crosses the
        // classroom wall.
        var stand = new Vector3(book.Transform.Position.X, 0f, 1f);
        var eye = stand + new Vector3(0f, PlayerBuilder.EyeHeight, 0f);
        // Distance is ruled out as the reason for the missing target: 4.5 m leaves half a metre to
        // spare on the 5 m ray below.
        Assert.True(Vector3.Distance(eye, book.Transform.Position) < 4.5f);
        var straight = new Ray(eye, Vector3.Normalize(book.Transform.Position - eye));
        // This ray uses only the player's m_layerCheck mask, and its hitting the book proves the
        // wall alone makes the difference in the Aim that follows.
        Assert.True(play.World.Physics.Raycast(straight, out var hit, 5f, play.Player.m_layerCheck) && hit.Collider.GameObject == book,
            "the book lies within reach of a ray that ignores walls");

        play.Aim(stand, book.Transform.Position);

        Assert.Equal(TypeCollision.None, play.Player.m_typeCollision);
        Assert.False(play.Scene.Hud.OkButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_a_book_is_answered_the_target_is_held_so_looking_elsewhere_hides_nothing_else()
    {
        var play = Open(ChallengeScene.Index);
        var book = play.Find("Book_Room_1");
        // The part of the door that the player will look at. Had the target moved on to it,
        // finishing the answer could have hidden it in place of the book.
        var door = play.Find("Room_1").Transform.Find("DoorRoom_1")!.GetChild(0).GameObject;
        play.Aim(book);
        play.PressOk();
        Assert.True(play.Scene.AnswerPanel.Panel.ActiveSelf);

        // Walking up to a classroom door and looking at it while the panel is open.
        play.Aim(new Vector3(-1.5f, 0f, 19.3f), new Vector3(-3f, 1.1f, 19.3f));
        Assert.Equal(TypeCollision.Book, play.Player.m_typeCollision);
        Assert.Same(book, play.Player.nowObjectCollision);

        play.AnswerBook();
        // With the panel closed, one step is enough for the target to be worked out again, and the
        // player is still facing the classroom door.
        play.Step();

        Assert.False(book.ActiveSelf);
        Assert.True(door.ActiveInHierarchy);
        Assert.Equal(TypeCollision.DoorRoom, play.Player.m_typeCollision);
    }
}
