using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// The first network's adapter. It keeps one ad of each kind loading or loaded: a fresh interstitial or
/// rewarded object is requested as soon as the current one opens, so the next is ready by the time the
/// player needs it. A failed load is not retried; that kind then comes from the second network until
/// the mediator makes a new adapter. One pending callback serves interstitials and rewarded ads alike;
/// it is never cleared, the next show replaces it.
/// </summary>
public sealed partial class PrimaryAdsScript : AdsBase
{
    public readonly string banner;

    public readonly string inter;

    /// <summary>One unit serves the help and the revive rewarded ads.</summary>
    public readonly string reward_help;

    private readonly IPrimaryAdNetwork network;

    private bool isRequestInter;

    private bool isRequestReward;

    private bool isBannerLoaded;

    private IPrimaryBannerAd? bannerView;

    private IPrimaryInterstitialAd? interstitial;

    private IPrimaryRewardedAd? rewardedAd;

    private Action? actionNow;

    public PrimaryAdsScript(World world)
    {
        var settings = AdNetworkLookup.Settings(world);
        banner = settings.PrimaryBannerUnit;
        inter = settings.PrimaryInterstitialUnit;
        reward_help = settings.PrimaryRewardedUnit;
        network = AdNetworkLookup.Primary(world);
        Initilize();
        // Whatever the status: ads may still load from the sources that did start.
        network.Initialize(_ =>
        {
            Request_Banner();
            Request_Interstitials();
            Request_Reward_Reward();
        });
    }

    // Both rewarded kinds share the one rewarded object, so showing one uses up the other as well.
    public bool IsReward_Help_Ready() => rewardedAd is not null && rewardedAd.IsLoaded();

    public bool IsReward_Revive_Ready() => rewardedAd is not null && rewardedAd.IsLoaded();

    public bool IsInter_Ready() => interstitial is not null && interstitial.IsLoaded();

    public bool IsBannerLoaded() => isBannerLoaded;

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void ShowInter(Action? actionCallback)
    {
        actionNow = actionCallback;
        interstitial?.Show();
    }

    public void ShowRewardHelp(Action? callBack)
    {
        actionNow = callBack;
        rewardedAd?.Show();
    }

    public void ShowRewardRevive(Action? callBack)
    {
        actionNow = callBack;
        rewardedAd?.Show();
    }

    /// <summary>The game is for a general audience that includes children under the age of consent.</summary>
    private void Initilize() =>
        network.SetRequestConfiguration(new PrimaryRequestConfiguration(TagForChildDirectedTreatment: false, TagForUnderAgeOfConsent: true));
}
