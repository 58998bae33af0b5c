/*
 * Plays the real story and challenge scenes through PlayWorld: their wiring, end and win panels,
 * pause, ads and keyboard control. A test opens one scene, acts through keys, buttons or fields of
 * the player, steps frames and reads the resulting state. Pausing is seen as a time scale of 0,
 * which belongs to the world and therefore carries over from scene to scene. Several managers are
 * reached through static members, so a world has to be disposed before the next test opens
 * another.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Tests.Support;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.PlayScenes;

public sealed class PlaySceneTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose can close the world even when an assertion fails halfway.
    /// </summary>
    private PlayWorld? _play;

    public void Dispose() => _play?.Dispose();

    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void A_play_scene_opens_through_the_menu_with_its_managers_and_wires_what_the_game_reads(int index)
    {
        var play = _play = new PlayWorld(index);
        bool story = index == StoryScene.Index;
        var scene = play.Scene;
        var player = scene.Player;

        Assert.Equal(index, play.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(GameObject.IsLive(AdsController.Instance?.GameObject) && GameObject.IsLive(HelpController.Instance?.GameObject));
        // The registered player is a static member, brought in by the using static line; it must
        // be this scene's player.
        Assert.Same(player, m_characterMovement);
        Assert.Equal((story, story ? 300f : 600f), (player.m_isStoryBoard, player.speed));
        Assert.Equal((Layers.Crosshair, LayerMask.Of(Layers.Walls)), (player.m_layerCheck, player.m_layerSightBlock));
        var capsule = player.GetComponent<CapsuleCollider>()!;
        Assert.True(capsule is { IsTrigger: false, Radius: <= 0.45f } && player.GameObject.Layer == Layers.Player);
        Assert.True(scene.Camera.Transform.Parent == player.Transform && scene.Camera.Transform.LocalPosition.Y > 1.4f);
        // School exists for the story and Corridor for the challenge. The conditional evaluates
        // just the chosen side, so the other may be null.
        var fog = story ? play.Scenes.Story.School!.Fog : play.Scenes.Challenge.Corridor!.Fog;
        Assert.Equal((fog.Color, fog.Start, fog.End), (scene.Camera.FogColor, scene.Camera.FogStart, scene.Camera.FogEnd));
        Assert.Same(scene.Hud.OkButton.GameObject, player.m_btnOke);
        Assert.Same(scene.Notice, player.panelNoti);
        Assert.Same(player, scene.Ui.m_character);
        Assert.Equal(story, scene.Ui.m_questionFalse is not null);
        Assert.True(scene.EndPanel.Transform.Find("RewardButton") is not null && scene.EndPanel.Transform.Find("Button")!.GameObject.GetComponent<Image>() is not null);
        Assert.Equal(story, scene.WinPanel is not null);

        var teacher = scene.Teacher.GameObject;
        Assert.False(teacher.ActiveSelf);
        Assert.Same(teacher, player.m_TeacherObject);
        Assert.True(teacher.CompareTag(Tags.Teacher) && teacher.Layer == Layers.Pursuers);
        Assert.True(teacher.GetComponent<Rigidbody>()!.IsKinematic && teacher.GetComponent<Collider>()!.IsTrigger);
        Assert.True(teacher.GetComponentInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true) is not null);
        Assert.Equal((player.GameObject, story), (scene.Teacher.m_playerTransform, scene.Teacher.m_isStoryBoard));
        Assert.Equal(story, teacher.GetComponent<NavigationAgent>() is not null);
        // The challenge has no navigation surface, so the lookup yields null there. The cast gives
        // both outcomes the same nullable type.
        Assert.Equal(story ? LayerMask.Of(Layers.Walls) : (LayerMask?)null, play.World.FindObjectOfType<NavigationSurface>()?.WallLayers);

        // The challenge expects no enemies: the list is empty, the counts must match at zero and
        // the loop is skipped.
        var paths = story ? play.Scenes.Story.School!.EnemyPaths : [];
        Assert.Equal(paths.Count, scene.Enemies.Count);
        for (int i = 0; i < paths.Count; i++)
        {
            // Enemies are matched to paths by position, so the scene must create them in the order
            // of the paths.
            var enemy = scene.Enemies[i];
            Assert.Equal((paths[i].SegmentsPerSecond, player.GameObject), (enemy.m_speed, enemy.m_target));
            Assert.Equal(paths[i].Points, enemy.m_listPositionMove);
            Assert.True(enemy.GameObject.CompareTag(Tags.Enemy) && enemy.GetComponent<Rigidbody>()!.IsKinematic && enemy.GetComponent<Collider>()!.IsTrigger);
        }
        var spinners = story ? play.Scenes.Story.School!.Spinners : play.Scenes.Challenge.Corridor!.Spinners;
        Assert.All(spinners, s => Assert.NotNull(s.GetComponent<AutoRotate>()));
        // The pattern rejects a map that is null or destroyed, so the story passes even if the
        // static member still holds the map of an earlier scene.
        Assert.Equal(!story, MapController.m_mapController is { IsDestroyed: false } map && map == play.Scenes.Challenge.Corridor?.Map);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_panel_pauses_play_and_going_home_from_it_leaves_the_game_running(bool houseAds)
    {
        // Passing null leaves the ad settings to PlayWorld; the other case uses house ads, which
        // load after half a second.
        var play = _play = new PlayWorld(StoryScene.Index, houseAds ? new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.5f } : null);
        play.StepSeconds(1f);
        play.TeacherTouches();
        var teacher = play.Scene.Teacher.Transform;
        Assert.True(play.Scene.EndPanel.ActiveSelf);
        // Noted at the moment of the catch and compared exactly after another second, to show that
        // the teacher stands still.
        var caught = teacher.Position;

        play.StepSeconds(1f);
        Assert.Equal(0f, play.World.Time.TimeScale);
        Assert.Equal(caught, teacher.Position);

        play.Scene.EndPanel.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.Press();
        if (houseAds)
        {
            // The interstitial before the menu: closed once its close button shows.
            play.StepSeconds(3.5f);
            play.Find("CloseButton").GetComponent<Button>()!.Press();
        }
        play.Step(2);

        Assert.Equal(StartMenuScene.Index, play.World.Scenes.ActiveScene.BuildIndex);
        // The panel had set the scale to 0. Left so, the menu and the next game would start
        // frozen.
        Assert.Equal(1f, play.World.Time.TimeScale);
    }

    [Fact]
    public void The_end_panel_stays_paused_when_an_ad_that_was_up_before_it_closes()
    {
        var play = _play = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.5f });
        // One second is longer than the 0.5 s load delay, so an interstitial is ready to show.
        play.StepSeconds(1f);
        // A book's interstitial goes up, and the teacher's touch opens the end panel in the same frame.
        AdsController.Instance!.ShowInter(null);
        play.Scene.EndPanel.SetActive(true);
        play.StepSeconds(3.5f);

        play.Find("CloseButton").GetComponent<Button>()!.Press();
        play.Step(2);

        Assert.False(play.Find("CloseButton").ActiveInHierarchy);
        // Closing the ad must not start time again while the end panel still needs the pause.
        Assert.Equal(0f, play.World.Time.TimeScale);
    }

    [Fact]
    public void The_story_win_panel_shows_at_eight_books_and_its_button_goes_home()
    {
        var play = _play = new PlayWorld(StoryScene.Index);
        // Sets the count directly instead of answering eight books; the panel opens from the next
        // frame's check.
        play.Player.m_numberBookTake = 8;
        play.Step();
        Assert.True(play.Scene.WinPanel!.ActiveSelf);

        play.Scene.WinPanel.Transform.Find("Button")!.GameObject.GetComponent<Button>()!.Press();
        play.Step();

        Assert.Equal(StartMenuScene.Index, play.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Presses a key for one frame and leaves it up for one, so that a second tap of the same key
    /// counts as a new press.
    /// </summary>
    private static void Tap(PlayWorld play, Key key)
    {
        play.Fingers.HoldKey(key);
        play.Step();
        play.Fingers.ReleaseKey(key);
        play.Step();
    }

    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void Esc_pauses_and_resumes_play_in_both_modes(int index)
    {
        var play = _play = new PlayWorld(index);
        Tap(play, Key.Escape);
        Assert.Equal(0f, play.World.Time.TimeScale);
        Assert.True(play.Find("PauseMenu").GetComponent<VorpexTeacher.Game.Scenes.UI.PauseMenu>()!.IsPaused);

        Tap(play, Key.Escape);
        Assert.Equal(1f, play.World.Time.TimeScale);
    }

    [Fact]
    public void Nothing_on_the_play_screen_takes_the_keyboard_focus_so_the_arrows_look()
    {
        // The short load delay lets ads arrive within the half second below, so that they too are
        // covered by the focus check.
        var play = _play = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.05f });
        play.StepSeconds(0.5f);
        // With no candidate for the focus, an arrow key has nothing to select and is left to turn
        // the view.
        Assert.Empty(play.World.Ui.Focus.Candidates());
        float yaw = PlayWorld.Yaw(play.Player.Transform);

        play.Fingers.HoldKey(Key.Right);
        play.StepSeconds(0.5f);
        play.Fingers.ReleaseKey(Key.Right);
        play.Step();

        Assert.True(PlayWorld.Yaw(play.Player.Transform) - yaw > 30f);
        Assert.Null(play.World.Ui.Focus.Current);
    }

    [Fact]
    public void The_answer_clock_loses_no_time_while_the_pause_menu_is_up()
    {
        var play = _play = new PlayWorld(ChallengeScene.Index);
        play.Aim(play.Find("Book_Room_1"));
        play.PressOk();
        // Lets the answer clock run a little before the pause.
        play.Step(10);
        Tap(play, Key.Escape);
        // Read after the pausing tap, since the frame that handles Esc may still use up some time.
        float left = play.Scene.AnswerPanel.Clock.m_Number_Time_Cout;

        play.StepSeconds(100f);
        Assert.Equal(left, play.Scene.AnswerPanel.Clock.m_Number_Time_Cout);
        Tap(play, Key.Escape);
        play.Step();

        Assert.True(play.Scene.AnswerPanel.Panel.ActiveSelf);
        // The clock must run on after the pause, or a clock that had stopped for good would pass
        // the check above.
        Assert.True(play.Scene.AnswerPanel.Clock.m_Number_Time_Cout < left);
    }

    [Fact]
    public void E_presses_the_ok_button_where_a_tap_would_reach_it()
    {
        var play = _play = new PlayWorld(ChallengeScene.Index);
        // The door starts at an angle of 0, so its rotation shows whether the key got through.
        var door = play.Find("Room_1").Transform.Find("DoorRoom_1")!;
        play.Aim(new Vector3(-1.5f, 0f, 19.3f), new Vector3(-3f, 1.1f, 19.3f));
        // Under the end panel the button cannot be tapped, so the key does nothing either.
        play.Scene.EndPanel.SetActive(true);
        Tap(play, Key.E);
        Assert.Equal(0f, door.EulerAngles.Y, 3);

        play.Scene.EndPanel.SetActive(false);
        Tap(play, Key.E);
        // 270 is a quarter turn back, -90, written in the range from 0 to 360. The tap's two
        // frames are enough to complete it.
        Assert.Equal(270f, door.EulerAngles.Y, 3);
    }

    [Fact]
    public void One_enter_press_opens_a_book_without_confirming_in_it_and_the_one_that_ends_the_book_opens_nothing()
    {
        var play = _play = new PlayWorld(ChallengeScene.Index);
        var book = play.Find("Book_Room_1");
        var panel = play.Scene.AnswerPanel.Panel;
        play.Aim(book);

        Tap(play, Key.Enter);
        Assert.True(panel.ActiveSelf);
        Assert.True(play.Find("AnswerShade").ActiveSelf);
        // Still at the first question: the Enter that opened the book was not also taken as
        // confirming an empty answer.
        Assert.Equal(0, play.Scene.Ui.m_Number_Question_Now);
        Assert.Empty(PlayedSounds.Take(play.World));

        // Two answers on the pad, the third typed and confirmed with Enter.
        var question = book.GetComponent<BookQuestion>()!;
        // Answers are fetched by index and must be typed in order. The third is left unconfirmed
        // for Enter to finish.
        for (int i = 0; i < 3; i++)
        {
            play.Type(question.Func_ReturnNowAnswer(i));
            if (i < 2) play.Scene.AnswerPanel.Confirm.Press();
        }
        Tap(play, Key.Enter);

        Assert.False(panel.ActiveSelf);
        Assert.False(play.Find("AnswerShade").ActiveSelf);
        Assert.False(book.ActiveSelf);
        Assert.Equal((1, false), (play.Player.m_numberBookTake, play.Player.m_isAnswer));
        // With no target left, the closing Enter cannot also act as an OK press on something in
        // the scene.
        Assert.Equal(TypeCollision.None, play.Player.m_typeCollision);
    }
}
