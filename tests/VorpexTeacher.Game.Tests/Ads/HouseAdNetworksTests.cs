/*
 * Runs the mediator on the house networks, which load after a delay and draw their ads as elements
 * in the game world. HouseAdsBed steps frames at 60 a second, taps elements by name and reads
 * their text, so the tests follow an ad as a player sees it. Time matters in two ways: loading and
 * countdowns run on real time, while a full-screen ad sets the time scale to 0 and puts the
 * earlier value back when it goes.
 */
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class HouseAdNetworksTests
{
    /// <summary>
    /// Shared by the tests and varied only through with, which makes a copy. Its 2 s delay is why
    /// the tests step 2.5 s before they expect an ad.
    /// </summary>
    private static readonly AdSettings Quick = new() { Mode = AdMode.House, LoadDelaySeconds = 2f };

    private readonly List<string> runs = [];

    [Fact]
    public void Ads_load_after_the_delay_in_real_time_even_while_play_is_paused()
    {
        using var bed = new HouseAdsBed(Quick);
        bed.World.Time.TimeScale = 0f;
        // 1.9 s and then 2.1 s lie on either side of the 2 s delay, with a margin because sums of
        // 1/60 s frames need not land exactly on 2.
        bed.StepSeconds(1.9f);
        Assert.False(bed.Mediator.IsInter_Ready());
        Assert.False(bed.Mediator.IsReward_Help_Ready());

        bed.StepSeconds(0.2f);
        Assert.True(bed.Mediator.IsInter_Ready());
        Assert.True(bed.Mediator.IsReward_Help_Ready());
        Assert.True(bed.Mediator.IsReward_Revive_Ready());
        Assert.True(bed.Mediator.primaryAds!.IsBannerLoaded());
        Assert.True(bed.Mediator.fallbackAds!.IsInter_Ready());
    }

    [Theory]
    [InlineData(AdMode.House, true)]
    [InlineData(AdMode.Off, false)]
    public void Without_ads_to_load_interstitials_go_straight_on_and_rewarded_offers_stay_hidden(AdMode mode, bool failLoads)
    {
        using var bed = new HouseAdsBed(Quick with { Mode = mode, FailLoads = failLoads });
        bed.StepSeconds(10f);

        Assert.False(bed.Mediator.IsInter_Ready() || bed.Mediator.IsReward_Help_Ready() || bed.Mediator.IsReward_Revive_Ready());
        bed.Mediator.ShowInter(() => runs.Add("next scene"));
        bed.Mediator.ShowRewardHelp(() => runs.Add("help"));
        bed.Mediator.ShowBanner();
        bed.StepSeconds(1f);
        // Only the interstitial's callback runs; the help request is dropped, since no reward was
        // earned.
        Assert.Equal(["next scene"], runs);
        Assert.Equal(mode == AdMode.House, bed.World.Find("HouseAds") is not null);
        Assert.Equal(1f, bed.World.Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_pauses_play_can_be_closed_after_three_seconds_and_goes_on_in_the_game_loop()
    {
        using var bed = new HouseAdsBed(Quick);
        bed.StepSeconds(2.5f);
        // Half speed, not 1, so that the check after closing can tell restoring the earlier scale
        // from resetting it to normal.
        bed.World.Time.TimeScale = 0.5f;
        float gameTime = bed.World.Time.Time;
        // The text is built when the callback runs, so InFrame is true only if that happens during
        // a step of the world.
        bed.Mediator.ShowInter(() => runs.Add($"next scene, in a frame: {bed.InFrame}, same thread: {Environment.CurrentManagedThreadId == bed.TestThread}"));
        Assert.Empty(runs);
        Assert.True(bed.IsOnScreen("HouseFullScreenAd"));
        Assert.Equal(0f, bed.World.Time.TimeScale);
        Assert.Equal("You can close this in 3", bed.TextOf("Countdown"));

        bed.StepSeconds(1.5f);
        // The countdown rounds up: 1.5 s of the 3 are left, which reads 2.
        Assert.Equal("You can close this in 2", bed.TextOf("Countdown"));
        // Tap presses the spot where the button will be, even while it is hidden, so this shows
        // that closing early does not work. Its two frames also count: 1.5 + 0.03 + 1.5 s is just
        // past the 3 s.
        bed.Tap("CloseButton");
        Assert.False(bed.IsOnScreen("CloseButton"));
        bed.StepSeconds(1.5f);
        Assert.True(bed.IsOnScreen("CloseButton"));
        Assert.Empty(runs);

        bed.Tap("CloseButton");
        Assert.False(bed.IsOnScreen("HouseFullScreenAd"));
        Assert.Equal(["next scene, in a frame: True, same thread: True"], runs);
        Assert.Equal(0.5f, bed.World.Time.TimeScale);
        // The ad was up for about 3 s, which at half speed would have added 1.5 s to the game
        // clock had play not been paused.
        Assert.True(bed.World.Time.Time - gameTime < 0.1f);
        Assert.True(bed.Mediator.IsInter_Ready()); // the next one loaded while this one was up
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(4f, false)]
    [InlineData(9.5f, false)]
    public void A_rewarded_video_earns_only_when_its_countdown_ends_and_can_be_skipped_for_nothing(float? skipAfter, bool earns)
    {
        using var bed = new HouseAdsBed(Quick);
        bed.StepSeconds(2.5f);
        bed.World.Time.TimeScale = 0f; // the end panel holds play, the revive restarts it
        bed.Mediator.ShowRewardRevive(() =>
        {
            runs.Add("revive");
            bed.World.Time.TimeScale = 1f;
        });
        Assert.Equal("Reward in 10 s", bed.TextOf("Countdown"));
        Assert.True(bed.IsOnScreen("CloseButton"));

        if (skipAfter is { } seconds)
        {
            bed.StepSeconds(seconds);
            bed.Tap("CloseButton");
        }
        else
        {
            // With 0.5 s of 10 left the text still reads 1 and nothing is earned; another 0.6 s
            // passes the end. The skip at 9.5 s falls in that same last half second and earns
            // nothing.
            bed.StepSeconds(9.5f);
            Assert.Equal("Reward in 1 s", bed.TextOf("Countdown"));
            Assert.Empty(runs);
            bed.StepSeconds(0.6f);
        }

        Assert.False(bed.IsOnScreen("HouseFullScreenAd"));
        Assert.Equal(earns ? ["revive"] : [], runs);
        // The callback's 1 must survive, so putting back the 0 from before the ad may not come
        // after it.
        Assert.Equal(earns ? 1f : 0f, bed.World.Time.TimeScale);
    }

    [Fact]
    public void The_banner_strip_loads_hidden_appears_at_the_bottom_only_while_shown_and_outlives_scene_loads()
    {
        using var bed = new HouseAdsBed(Quick);
        // Asked for before it has loaded, the banner does not appear later by itself; it takes
        // another call once the load is done.
        bed.Mediator.ShowBanner();
        bed.StepSeconds(2.5f);
        Assert.False(bed.IsOnScreen("HousePrimaryBanner"));

        bed.Mediator.ShowBanner();
        bed.World.Scenes.LoadScene(0);
        bed.StepSeconds(0.1f);
        Assert.True(bed.IsOnScreen("HousePrimaryBanner"));
        Assert.True(bed.Mediator.IsInter_Ready());
        var strip = bed.Element("HousePrimaryBanner").GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        // Screen Y counts up from the bottom edge, so 0 means that the strip rests on it.
        Assert.Equal(0f, strip.Y);
        Assert.Equal(bed.World.Screen.Width / 2f, strip.Center.X, 0.01f);

        bed.Mediator.HideBanner();
        Assert.False(bed.IsOnScreen("HousePrimaryBanner"));
    }
}
