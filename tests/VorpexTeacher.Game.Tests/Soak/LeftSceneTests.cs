using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Soak;

/// <summary>What the soak ran into when a run ended while its revive video was still playing.</summary>
public sealed class LeftSceneTests : IDisposable
{
    private readonly PlayWorld _play = new(StoryScene.Index, new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.5f });

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_revive_video_that_ends_after_its_run_has_gone_home_leaves_the_menu_running()
    {
        _play.StepSeconds(1f);
        // A book's interstitial a moment ago, so the next one is held back and going home is immediate.
        AdsController.Instance!.ShowInter(null);
        _play.StepSeconds(3.5f);
        _play.Find("CloseButton").GetComponent<Button>()!.Press();
        _play.Step();
        _play.TeacherTouches();

        // Two fingers lift at once on the end panel: the way home first, then the revive video.
        var panel = _play.Scene.EndPanel.Transform;
        _play.Fingers.Press(1, panel.Find("Button")!.GameObject.GetComponent<Button>()!.RectTransform.ScreenRect.Center);
        _play.Fingers.Press(2, panel.Find("RewardButton")!.GameObject.GetComponent<Button>()!.RectTransform.ScreenRect.Center);
        _play.Step();
        _play.Fingers.Lift(1);
        _play.Fingers.Lift(2);
        _play.Step(2);
        Assert.Equal(StartMenuScene.Index, _play.World.Scenes.ActiveScene.BuildIndex);

        // The video plays to its end over the menu; its reward finds its run gone.
        _play.StepSeconds(11f);

        Assert.Equal(1f, _play.World.Time.TimeScale);
        Assert.Equal(StartMenuScene.Index, _play.World.Scenes.ActiveScene.BuildIndex);
    }
}
