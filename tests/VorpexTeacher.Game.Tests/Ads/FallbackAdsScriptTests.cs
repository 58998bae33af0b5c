/*
 * Tests the second network's adapter directly through the mediator's fallbackAds, so the
 * interstitial gap and the choice between networks play no part. A test shows a placement with a
 * callback, then uses the scripted network's Finish to report a result and reads from the log what
 * ran. Reloading the start scene replaces the adapter while the old one goes on listening, so the
 * later tests check that a finish pays out only for the adapter that showed.
 */
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class FallbackAdsScriptTests
{
    private readonly CallbackLog log = new();

    [Fact]
    public void It_starts_the_network_with_the_game_id_listens_to_it_and_asks_readiness_per_placement()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.fallbackAds!;
        Assert.Equal(["game-42"], bed.Fallback.GameIds);
        // Assert.Single returns the one listener it finds, which must be the live adapter itself.
        Assert.Same(adapter, Assert.Single(bed.Fallback.Listeners));

        bed.Fallback.Ready.Add(FallbackPlacements.RewardRevive);
        Assert.Equal((false, false, true), (adapter.IsInter_Ready(), adapter.IsReward_Help_Ready(), adapter.IsReward_Revive_Ready()));
        bed.Fallback.Ready.Add("Reward_korvelv2_help"); // names are compared exactly
        Assert.False(adapter.IsReward_Help_Ready());
    }

    [Fact]
    public void The_banner_shows_only_once_the_network_is_up_and_hides_for_a_later_show()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.fallbackAds!;
        bed.Fallback.IsInitialized = false;
        adapter.ShowBanner();
        Assert.Empty(bed.Fallback.BannerShows);

        bed.Fallback.IsInitialized = true;
        adapter.ShowBanner();
        // One entry after two calls: the one made before the network was up was dropped.
        Assert.Equal([FallbackPlacements.Banner], bed.Fallback.BannerShows);
        adapter.HideBanner();
        Assert.False(bed.Fallback.BannerVisible);
    }

    /// <summary>
    /// An interstitial's callback carries the game onward, so it runs whatever the result; a
    /// reward's callback runs only for a video watched to the end.
    /// </summary>
    public static TheoryData<string, FallbackShowResult, bool> FinishRules => new()
    {
        { FallbackPlacements.Interstitial, FallbackShowResult.Finished, true },
        { FallbackPlacements.Interstitial, FallbackShowResult.Skipped, true },
        { FallbackPlacements.Interstitial, FallbackShowResult.Failed, true },
        { FallbackPlacements.RewardHelp, FallbackShowResult.Finished, true },
        { FallbackPlacements.RewardHelp, FallbackShowResult.Skipped, false },
        { FallbackPlacements.RewardHelp, FallbackShowResult.Failed, false },
        { FallbackPlacements.RewardRevive, FallbackShowResult.Finished, true },
        { FallbackPlacements.RewardRevive, FallbackShowResult.Skipped, false },
        { FallbackPlacements.RewardRevive, FallbackShowResult.Failed, false },
    };

    [Theory]
    [MemberData(nameof(FinishRules))]
    public void A_finish_runs_the_callback_once_by_its_placement_and_result(string placement, FallbackShowResult result, bool runs)
    {
        using var bed = new AdsTestBed();
        Show(bed.Mediator.fallbackAds!, placement, log.Make("callback"));
        Assert.Equal([placement], bed.Fallback.Shows);
        Assert.Empty(log.Runs);

        // Finishes for other placements must neither run the pending callback nor use it up, as
        // the matching finish below still has to find it.
        bed.Fallback.Finish(FallbackPlacements.Banner, FallbackShowResult.Finished);
        bed.Fallback.Finish("some_other_placement", FallbackShowResult.Finished);
        Assert.Empty(log.Runs);

        bed.Fallback.Finish(placement, result);
        // A second finish without a new show must do nothing. After Finished it would run the
        // callback twice; after a skipped reward it would pay out for a video that was not
        // watched.
        bed.Fallback.Finish(placement, FallbackShowResult.Finished);
        Assert.Equal(runs ? ["callback"] : [], log.Runs);
    }

    // The network keeps telling the adapter an earlier start-scene load made. What a replaced adapter
    // still holds (here: a callback left by a skipped video) must not run on the live adapter's finish.
    [Theory]
    [InlineData(FallbackPlacements.RewardHelp, FallbackPlacements.Interstitial)]
    [InlineData(FallbackPlacements.RewardHelp, FallbackPlacements.RewardHelp)]
    [InlineData(FallbackPlacements.RewardRevive, FallbackPlacements.RewardRevive)]
    public void A_finish_runs_only_the_callback_of_the_adapter_that_showed(string skippedByReplaced, string shownByLive)
    {
        using var bed = new AdsTestBed();
        // The skip leaves "stale" with the first adapter, which the reload then replaces. The live
        // adapter's finish reaches both listeners, and only "live" may run, whether the two
        // placements differ, as in the first row, or match.
        Show(bed.Mediator.fallbackAds!, skippedByReplaced, log.Make("stale"));
        bed.Fallback.Finish(skippedByReplaced, FallbackShowResult.Skipped);

        bed.ReloadStartScene();
        Assert.Equal(2, bed.Fallback.Listeners.Count);
        Show(bed.Mediator.fallbackAds!, shownByLive, log.Make("live"));
        bed.Fallback.Finish(shownByLive, FallbackShowResult.Finished);

        Assert.Equal(["live"], log.Runs);
    }

    [Fact]
    public void A_continuation_shared_by_a_replaced_and_the_live_adapter_runs_once_per_finish()
    {
        using var bed = new AdsTestBed();
        int revives = 0;
        // Both adapters are given the same delegate, so the log's names could not tell them apart;
        // a count of 2 would mean two revives for one video.
        Action revive = () => revives++;
        bed.Mediator.fallbackAds!.ShowRewardRevive(revive);
        bed.Fallback.Finish(FallbackPlacements.RewardRevive, FallbackShowResult.Skipped);

        bed.ReloadStartScene();
        bed.Mediator.fallbackAds!.ShowRewardRevive(revive);
        bed.Fallback.Finish(FallbackPlacements.RewardRevive, FallbackShowResult.Finished);

        Assert.Equal(1, revives);
    }

    /// <summary>
    /// Sends a placement to the matching adapter method. Anything other than the interstitial and
    /// help placements falls to revive, so a new placement needs a case of its own.
    /// </summary>
    private static void Show(AdsBase adapter, string placement, Action callback)
    {
        switch (placement)
        {
            case FallbackPlacements.Interstitial:
                adapter.ShowInter(callback);
                break;
            case FallbackPlacements.RewardHelp:
                adapter.ShowRewardHelp(callback);
                break;
            default:
                adapter.ShowRewardRevive(callback);
                break;
        }
    }
}
