using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads;

/// <summary>The first adapter's ad requests and the handlers of its ad objects' events.</summary>
public sealed partial class PrimaryAdsScript
{
    /// <summary>The one banner: it loads hidden and stays hidden until the mediator shows it. A failed banner is not asked for again.</summary>
    private void Request_Banner()
    {
        bannerView = network.CreateBanner(banner, PrimaryBannerSize.Standard, PrimaryAdPosition.Bottom);
        bannerView.Opening += HandleOnBannerOpened;
        bannerView.Loaded += HandleOnBannerLoaded;
        bannerView.Load();
        bannerView.Hide();
    }

    private void Request_Interstitials()
    {
        if (isRequestInter) return;
        isRequestInter = true;
        // The object it replaces keeps its subscriptions, so its close still runs the pending callback.
        interstitial = network.CreateInterstitial(inter);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LeavingApplication += HandleOnAdLeavingApplication;
        interstitial.Load();
    }

    private void Request_Reward_Reward()
    {
        if (isRequestReward) return;
        isRequestReward = true;
        rewardedAd = network.CreateRewarded(reward_help);
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.FailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.Load();
    }

    /// <summary>The banner's content may have moved it; it belongs at the bottom.</summary>
    private void HandleOnBannerOpened() => bannerView?.SetPosition(PrimaryAdPosition.Bottom);

    private void HandleOnBannerLoaded() => isBannerLoaded = true;

    // Readiness is asked of the object itself when the mediator needs it.
    private void HandleOnAdLoaded()
    {
    }

    private void HandleOnAdFailedToLoad() => isRequestInter = false;

    /// <summary>Loads the next interstitial while this one is on screen.</summary>
    private void HandleOnAdOpened()
    {
        isRequestInter = false;
        Request_Interstitials();
    }

    private void HandleOnAdClosed()
    {
        isRequestInter = false;
        actionNow?.Invoke();
    }

    // The game goes on when the player comes back; the close follows.
    private void HandleOnAdLeavingApplication()
    {
    }

    // Readiness is asked of the object itself when the mediator needs it.
    private void HandleRewardedAdLoaded()
    {
    }

    private void HandleRewardedAdFailedToLoad() => isRequestReward = false;

    /// <summary>Loads the next rewarded ad while this one is on screen.</summary>
    private void HandleRewardedAdOpening() => RequestFreshReward();

    /// <summary>An ad that could not be shown is used up. Its callback does not run.</summary>
    private void HandleRewardedAdFailedToShow() => RequestFreshReward();

    private void RequestFreshReward()
    {
        isRequestReward = false;
        Request_Reward_Reward();
    }

    private void HandleUserEarnedReward() => actionNow?.Invoke();

    // Only an earned reward runs the callback; closing without one runs nothing.
    private void HandleRewardedAdClosed()
    {
    }
}
