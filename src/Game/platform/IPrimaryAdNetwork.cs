namespace VorpexTeacher.Game.Platform;

/// <summary>
/// The first ad network, which deals in ad objects: one global request configuration, an
/// initialisation that reports when it is done, and banner, interstitial and rewarded objects made from
/// an ad-unit identifier. The completion callback and every event of its objects are raised on the
/// main thread during a frame, never inside the call that caused them.
/// </summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Applies to every ad request made after it.</summary>
    void SetRequestConfiguration(PrimaryRequestConfiguration configuration);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is up, whatever its status.</summary>
    void Initialize(Action<PrimaryInitStatus> onComplete);

    IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position);

    IPrimaryInterstitialAd CreateInterstitial(string adUnitId);

    IPrimaryRewardedAd CreateRewarded(string adUnitId);
}
