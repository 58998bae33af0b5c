/*
 * Checks how the mediator shares requests between two scripted ad networks: the first is asked
 * first, the second fills in, and interstitials keep a gap of 15 game seconds. Tests play the
 * networks' part through the bed, with Raise calls on the first network's ads and the Ready set
 * and Finish on the second. A request's outcome is read in two places: the show counts tell which
 * network got it, and the callback log tells whether the game was let go on. An interstitial that
 * cannot show runs its callback at once, while a rewarded request that cannot show drops it.
 */
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class AdsControllerTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the log starts empty.
    /// </summary>
    private readonly CallbackLog log = new();

    // The first interstitial of the run is handed over at 100 s; the next request comes this much later.
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(14.75f, 0f, false)]
    [InlineData(15f, 0f, true)]
    [InlineData(40f, 0f, true)]
    [InlineData(10f, 30f, false)] // 30 real seconds at time scale 0 do not count towards the gap
    public void Interstitials_are_at_least_fifteen_seconds_of_game_time_apart(float gameSecondsLater, float pausedRealSeconds, bool shows)
    {
        // Frames of 0.25 s make 14.75 the last frame inside the gap and 15 the first one past it.
        // Multiples of a quarter are exact in a float, so rounding cannot blur that edge.
        using var bed = new AdsTestBed();
        bed.StepToGameTime(100f);
        var first = bed.Primary.Interstitial;
        first.RaiseLoaded();
        bed.Mediator.ShowInter(log.Make("first"));
        Assert.Equal(1, first.ShowCount);
        first.RaiseOpening();
        // By now the property gives a different ad from the one on show, which is why first had to
        // be kept in a variable: its later close must be raised on that object.
        var second = bed.Primary.Interstitial;
        second.RaiseLoaded();

        if (pausedRealSeconds > 0f)
        {
            bed.World.Time.TimeScale = 0f;
            // 30 s at 0.25 s a frame is 120 frames, in which the game clock stands still.
            bed.Step((int)(pausedRealSeconds / 0.25f));
            bed.World.Time.TimeScale = 1f;
        }
        bed.StepToGameTime(100f + gameSecondsLater);
        // The gap runs from the hand-over, not from the close: this one closes only a moment before the next request.
        first.RaiseClosed();
        bed.Mediator.ShowInter(log.Make("second"));

        Assert.Equal(shows ? 1 : 0, second.ShowCount);
        // "first" runs when its ad closes. A held request runs "second" at once; a shown one
        // leaves it waiting, because the second ad is not closed here.
        Assert.Equal(shows ? ["first"] : ["first", "second"], log.Runs);
    }

    [Fact]
    public void The_second_network_shows_when_the_first_has_nothing_and_starts_the_gap_too()
    {
        using var bed = new AdsTestBed();
        bed.StepToGameTime(50f);
        bed.Fallback.Ready.Add(FallbackPlacements.Interstitial);
        bed.Mediator.ShowInter(log.Make("via second"));
        Assert.Equal([FallbackPlacements.Interstitial], bed.Fallback.Shows);
        // The ad is still up on the second network, so its callback has to wait for a finish.
        Assert.Empty(log.Runs);

        bed.Primary.Interstitial.RaiseLoaded();
        bed.StepToGameTime(60f);
        bed.Mediator.ShowInter(log.Make("held"));

        // Only 10 s have passed since the second network's show at 50 s, so even a loaded ad on
        // the first network is held back.
        Assert.Equal(0, bed.Primary.Interstitial.ShowCount);
        Assert.Equal(["held"], log.Runs);
    }

    [Fact]
    public void With_no_interstitial_anywhere_the_callback_runs_at_once_and_the_gap_does_not_start()
    {
        using var bed = new AdsTestBed();
        bed.StepToGameTime(30f);
        bed.Mediator.ShowInter(log.Make("at once"));
        Assert.Equal(["at once"], log.Runs);

        // One frame is 0.25 s, far less than the gap, so the show below proves that the request
        // without an ad did not start it.
        bed.Step();
        bed.Primary.Interstitial.RaiseLoaded();
        bed.Mediator.ShowInter(log.Make("shown"));

        Assert.Equal(1, bed.Primary.Interstitial.ShowCount);
        Assert.Equal(["at once"], log.Runs);
    }

    [Theory]
    [InlineData("help", false, null)]
    [InlineData("revive", false, null)]
    [InlineData("help", true, FallbackPlacements.RewardHelp)]
    [InlineData("revive", true, FallbackPlacements.RewardRevive)]
    public void A_rewarded_request_goes_to_the_second_network_or_does_nothing(string kind, bool secondHasIt, string? expectedShow)
    {
        using var bed = new AdsTestBed();
        // Both rewarded placements are made ready, so that a request sent to the wrong one would
        // show up in Shows.
        if (secondHasIt) bed.Fallback.Ready.UnionWith([FallbackPlacements.RewardHelp, FallbackPlacements.RewardRevive]);

        if (kind == "help") bed.Mediator.ShowRewardHelp(log.Make(kind));
        else bed.Mediator.ShowRewardRevive(log.Make(kind));

        Assert.Equal(expectedShow is null ? [] : [expectedShow], bed.Fallback.Shows);
        Assert.Equal(0, bed.Primary.Rewarded.ShowCount);
        // No finish was raised, so no reward is due; and when neither network had a video, the
        // callback is dropped, unlike that of an interstitial.
        Assert.Empty(log.Runs);
    }

    [Fact]
    public void A_rewarded_request_asks_the_first_network_first()
    {
        using var bed = new AdsTestBed();
        bed.Primary.Rewarded.RaiseLoaded();
        bed.Fallback.Ready.Add(FallbackPlacements.RewardRevive);

        bed.Mediator.ShowRewardRevive(log.Make("revive"));

        Assert.Equal(1, bed.Primary.Rewarded.ShowCount);
        Assert.Empty(bed.Fallback.Shows);
    }

    [Fact]
    public void Banners_show_from_the_first_loaded_network_and_hide_on_both()
    {
        using var bed = new AdsTestBed();
        var primaryBanner = bed.Primary.Banner;
        // A call with no banner loaded on either network shows nothing.
        bed.Mediator.ShowBanner();
        Assert.False(primaryBanner.Visible);
        Assert.False(bed.Fallback.BannerVisible);

        bed.Fallback.IsBannerLoaded = true;
        bed.Mediator.ShowBanner();
        Assert.True(bed.Fallback.BannerVisible);

        primaryBanner.RaiseLoaded();
        bed.Mediator.ShowBanner();
        Assert.True(primaryBanner.Visible);
        Assert.True(bed.Fallback.BannerVisible); // showing one network's banner leaves the other's as it was

        // Both banners are up at this point, so hiding only the preferred network's would leave
        // the other on screen.
        bed.Mediator.HideBanner();
        Assert.False(primaryBanner.Visible);
        Assert.False(bed.Fallback.BannerVisible);
    }

    [Fact]
    public void Readiness_asks_the_second_network_only_when_the_first_says_no()
    {
        using var bed = new AdsTestBed();
        Assert.False(bed.Mediator.IsInter_Ready());
        Assert.False(bed.Mediator.IsReward_Help_Ready());

        bed.Fallback.Ready.UnionWith([FallbackPlacements.Interstitial, FallbackPlacements.RewardRevive]);
        Assert.True(bed.Mediator.IsInter_Ready());
        Assert.True(bed.Mediator.IsReward_Revive_Ready());
        // The second network keeps help and revive apart: revive being ready says nothing about
        // help.
        Assert.False(bed.Mediator.IsReward_Help_Ready());

        // The first network has one rewarded ad for both uses, so loading it makes help ready
        // although the second network still lacks that placement.
        bed.Primary.Rewarded.RaiseLoaded();
        Assert.True(bed.Mediator.IsReward_Help_Ready());
    }

    [Fact]
    public void Null_callbacks_are_accepted_on_every_path()
    {
        using var bed = new AdsTestBed();
        bed.Step();
        // The calls in this test need no assertion of their own: an exception from invoking a null
        // callback would fail it.
        bed.Mediator.ShowInter(null); // nothing ready: the callback would run at once
        bed.Mediator.ShowRewardHelp(null);

        var shown = bed.Primary.Interstitial;
        shown.RaiseLoaded();
        bed.Mediator.ShowInter(null);
        shown.RaiseOpening();
        bed.Mediator.ShowInter(null); // held back by the gap
        shown.RaiseClosed();

        bed.Primary.Rewarded.RaiseLoaded();
        bed.Mediator.ShowRewardRevive(null);
        bed.Primary.Rewarded.RaiseUserEarnedReward();

        // The interstitial above was handed over in the first frames, so at 20 s the gap is over
        // and the request can reach the second network.
        bed.StepToGameTime(20f);
        bed.Fallback.Ready.Add(FallbackPlacements.Interstitial);
        bed.Mediator.ShowInter(null);
        bed.Fallback.Finish(FallbackPlacements.Interstitial, FallbackShowResult.Finished);

        Assert.Equal([FallbackPlacements.Interstitial], bed.Fallback.Shows);
    }

    [Fact]
    public void Every_init_makes_two_fresh_adapters_that_start_their_networks_again()
    {
        using var bed = new AdsTestBed();
        var firstPrimary = bed.Mediator.primaryAds;
        var firstFallback = bed.Mediator.fallbackAds;

        bed.ReloadStartScene();

        Assert.NotSame(firstPrimary, bed.Mediator.primaryAds);
        Assert.NotSame(firstFallback, bed.Mediator.fallbackAds);
        // One start comes from the bed's constructor and one from the reload.
        Assert.Equal(2, bed.Primary.InitializeCount);
        Assert.Equal(2, bed.Primary.Interstitials.Count);
        Assert.Equal(["game-42", "game-42"], bed.Fallback.GameIds);
        // The replaced adapter stays registered as a listener, so a finish from the network
        // reaches both adapters.
        Assert.Equal(2, bed.Fallback.Listeners.Count);
    }

    [Fact]
    public void A_second_mediator_in_a_later_start_scene_destroys_itself()
    {
        using var bed = new AdsTestBed();
        var live = bed.Mediator;

        bed.ReloadStartScene();
        // A further frame leaves time for the newcomer's destruction before the search. The reload
        // adds another AdsController, while the first one outlives the scene change.
        bed.Step();

        Assert.Same(live, AdsController.Instance);
        Assert.Single(bed.World.FindObjectsOfType<AdsController>());
    }
}
