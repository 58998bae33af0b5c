/*
 * Drives the on-screen stick and Run button with simulated fingers and keys and reads back how
 * opaque their canvas groups are, 1 for drawn and 0 for gone. The first test uses the bare walk
 * room, where one touch brings the controls up and a held key lets them go again. The second runs
 * real play scenes, because it needs the stored setting and a scene change.
 */
using System.Numerics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Movement;

/// <summary>The stick and Run drawn for a player who touches, gone for one at the keyboard, and working either way.</summary>
public sealed class TouchControlsTests
{
    private static float Alpha(TestRoom room) => room.Hud.Joystick.GetComponent<CanvasGroup>()!.Alpha;

    private static float RunAlpha(TestRoom room) => room.Hud.RunButton.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void They_show_when_a_finger_goes_down_on_the_play_screen_and_go_after_some_seconds_of_keyboard_play()
    {
        // The touch begins on the hidden stick itself, so the same press must both steer and bring
        // the controls back.
        using var game = new GameTestWorld();
        var room = TestRoom.Load(game);
        game.Host.StepSeconds(1f);
        Assert.Equal((0f, 0f), (Alpha(room), RunAlpha(room)));

        // Faded out, the stick still walks: the first touch of a touch player is never lost.
        var stick = room.Hud.Joystick.RectTransform.ScreenRect.Center;
        game.Host.Fingers.Press(1, stick);
        game.Host.Step();
        game.Host.Fingers.MoveTo(1, stick + new Vector2(0f, 80f));
        game.Host.StepSeconds(0.5f);
        Assert.True(room.Hud.Joystick.Vertical > 0.5f);
        Assert.Equal((1f, 1f), (Alpha(room), RunAlpha(room)));
        game.Host.Fingers.Lift(1);
        game.Host.Step();

        game.Host.Fingers.HoldKey(Key.W);
        // The two waits on W straddle the limit: one second short of it the stick is still fully
        // drawn, and half a second past it, fade included, it is gone.
        game.Host.StepSeconds(TouchControls.HideAfterSeconds - 1f);
        Assert.Equal(1f, Alpha(room));
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0f, Alpha(room));
    }

    [Fact]
    public void The_setting_keeps_them_on_and_the_touch_mode_carries_into_the_next_play_scene()
    {
        using var play = new PlayWorld(StoryScene.Index);
        // Looks up the built scene on each call, since play.Scene keeps the one made at the start
        // and would miss the stick of the reloaded scene.
        float StickAlpha() => play.Scenes.Story.Built!.Hud.Joystick.GetComponent<CanvasGroup>()!.Alpha;
        play.World.Preferences.SetInt(PreferenceKeys.TouchControlsAlwaysOn, 1);
        play.Fingers.HoldKey(Key.D);
        play.StepSeconds(TouchControls.HideAfterSeconds + 1f);
        Assert.Equal(1f, StickAlpha());

        // With the setting off again, only the short touch that follows can explain a visible
        // stick after the reload.
        play.World.Preferences.SetInt(PreferenceKeys.TouchControlsAlwaysOn, 0);
        play.Fingers.ReleaseKey(Key.D);
        play.Fingers.Press(2, new Vector2(900f, 700f));
        play.Step();
        play.Fingers.Lift(2);
        play.World.Scenes.LoadScene(StoryScene.Index);
        play.StepSeconds(0.5f);
        Assert.Equal(1f, StickAlpha());
    }
}
