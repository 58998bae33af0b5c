/*
 * Checks the adapter between the game's mediator and the first ad network. AdsTestBed wires the
 * real mediator to a scripted network; the tests play the network's part by raising its events and
 * then read what the adapter created, loaded or ran. Nothing happens on the network's side until a
 * test raises it, so the order of the Raise calls is the scenario. CallbackLog notes the name of
 * each callback that ran.
 */
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class PrimaryAdsScriptTests
{
    private readonly CallbackLog log = new();

    /// <summary>
    /// A partly successful start is treated like a full one: both statuses must lead to the same
    /// requests.
    /// </summary>
    [Theory]
    [InlineData(PrimaryInitStatus.Ready)]
    [InlineData(PrimaryInitStatus.Partial)]
    public void It_tags_every_request_and_asks_for_one_ad_of_each_kind_once_the_network_is_up(PrimaryInitStatus status)
    {
        using var bed = new AdsTestBed(primaryStart: status);
        Assert.Equal([new PrimaryRequestConfiguration(TagForChildDirectedTreatment: false, TagForUnderAgeOfConsent: true)], bed.Primary.Configurations);

        var banner = Assert.Single(bed.Primary.Banners);
        Assert.Equal(("unit-banner", PrimaryBannerSize.Standard, PrimaryAdPosition.Bottom), (banner.AdUnitId, banner.Size, banner.Position));
        Assert.Equal(1, banner.LoadCount);
        // A scripted banner starts out visible, so false here means that the adapter hid it
        // itself.
        Assert.False(banner.Visible);
        var interstitial = Assert.Single(bed.Primary.Interstitials);
        Assert.Equal(("unit-inter", 1), (interstitial.AdUnitId, interstitial.LoadCount));
        var rewarded = Assert.Single(bed.Primary.Rewardeds);
        Assert.Equal(("unit-reward", 1), (rewarded.AdUnitId, rewarded.LoadCount));
    }

    [Fact]
    public void An_opening_interstitial_asks_for_the_next_and_its_close_still_runs_the_callback()
    {
        using var bed = new AdsTestBed();
        // The ad is kept in a variable because Interstitial returns the newest one, which is a
        // different object after the opening.
        var first = bed.Primary.Interstitial;
        first.RaiseLoaded();
        Assert.True(bed.Mediator.primaryAds!.IsInter_Ready());

        bed.Mediator.primaryAds.ShowInter(log.Make("next scene"));
        // Showing only stores the callback; it has to wait until the ad is over.
        Assert.Empty(log.Runs);
        first.RaiseOpening();
        var next = bed.Primary.Interstitial;
        Assert.NotSame(first, next);
        Assert.Equal(1, next.LoadCount);

        first.RaiseLeavingApplication();
        Assert.Empty(log.Runs);
        // The close comes from the old ad after its replacement exists, so the adapter must still
        // listen to the ad it has replaced.
        first.RaiseClosed();
        Assert.Equal(["next scene"], log.Runs);
        next.RaiseLoaded();
        Assert.True(bed.Mediator.primaryAds.IsInter_Ready());
    }

    [Fact]
    public void A_failed_load_ends_that_kind_until_the_next_init()
    {
        using var bed = new AdsTestBed();
        bed.Primary.Interstitial.RaiseFailedToLoad();
        bed.Primary.Rewarded.RaiseFailedToLoad();
        // A hundred frames would expose a retry, which would appear as a second ad in either list.
        bed.Step(100);

        Assert.Single(bed.Primary.Interstitials);
        Assert.Single(bed.Primary.Rewardeds);
        Assert.False(bed.Mediator.primaryAds!.IsInter_Ready());
        Assert.False(bed.Mediator.primaryAds.IsReward_Help_Ready());

        // Starting the start scene again makes the adapter ask afresh, which adds the second
        // interstitial.
        bed.ReloadStartScene();
        Assert.Equal(2, bed.Primary.Interstitials.Count);
    }

    [Fact]
    public void A_rewarded_callback_runs_when_the_reward_is_earned_and_not_on_a_close_without_it()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.primaryAds!;
        var first = bed.Primary.Rewarded;
        first.RaiseLoaded();
        adapter.ShowRewardHelp(log.Make("help"));
        first.RaiseOpening();
        first.RaiseUserEarnedReward();
        first.RaiseClosed();
        // The reward and the close were both raised, yet the callback stands here once: the reward
        // runs it and the close does not repeat it.
        Assert.Equal(["help"], log.Runs);

        var second = bed.Primary.Rewarded;
        Assert.NotSame(first, second);
        second.RaiseLoaded();
        adapter.ShowRewardRevive(log.Make("revive"));
        second.RaiseOpening();
        second.RaiseClosed();
        // The second ad closes with no reward raised, so "revive" must be missing.
        Assert.Equal(["help"], log.Runs);
    }

    [Fact]
    public void Both_rewarded_kinds_share_one_ad_so_showing_one_uses_up_the_other()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.primaryAds!;
        bed.Primary.Rewarded.RaiseLoaded();
        Assert.True(adapter.IsReward_Help_Ready() && adapter.IsReward_Revive_Ready());

        // A show without a callback is accepted and still uses the ad up.
        adapter.ShowRewardHelp(null);
        bed.Primary.Rewardeds[0].RaiseOpening();

        // The replacement exists by now but has not reported a load, so neither kind is ready
        // until RaiseLoaded below.
        Assert.False(adapter.IsReward_Help_Ready());
        Assert.False(adapter.IsReward_Revive_Ready());
        bed.Primary.Rewarded.RaiseLoaded();
        Assert.True(adapter.IsReward_Revive_Ready());
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_is_replaced_and_runs_nothing_and_the_next_show_takes_the_slot()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.primaryAds!;
        var broken = bed.Primary.Rewarded;
        broken.RaiseLoaded();
        adapter.ShowRewardHelp(log.Make("help"));
        broken.RaiseFailedToShow();

        // A failed show is followed by a new request, unlike a failed load, which ends that kind.
        Assert.Equal(2, bed.Primary.Rewardeds.Count);
        Assert.Equal(1, bed.Primary.Rewarded.LoadCount);

        // One slot serves every kind: the interstitial's callback replaces the help callback that never ran.
        bed.Primary.Interstitial.RaiseLoaded();
        adapter.ShowInter(log.Make("inter"));
        // Closing without an opening creates no replacement, so Interstitial is still the ad that
        // was shown.
        bed.Primary.Interstitial.RaiseClosed();
        Assert.Equal(["inter"], log.Runs);
    }

    [Fact]
    public void The_banner_loads_hidden_shows_on_demand_and_goes_back_to_the_bottom_when_opened()
    {
        using var bed = new AdsTestBed();
        var adapter = bed.Mediator.primaryAds!;
        var banner = bed.Primary.Banner;
        Assert.False(adapter.IsBannerLoaded());

        banner.RaiseLoaded();
        Assert.True(adapter.IsBannerLoaded());
        Assert.False(banner.Visible);
        adapter.ShowBanner();
        Assert.True(banner.Visible);

        // The test moves the banner away first; otherwise the position check could pass without
        // the adapter doing anything.
        banner.SetPosition(PrimaryAdPosition.Top);
        banner.RaiseOpening();
        Assert.Equal(PrimaryAdPosition.Bottom, banner.Position);

        adapter.HideBanner();
        Assert.False(banner.Visible);
        // Showing, opening and hiding work on the same banner object, where full-screen ads are
        // replaced on opening.
        Assert.Single(bed.Primary.Banners);
    }
}
