using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// The first network as the game's own house network: its ad objects load after the settings' delay
/// and show on the stage. Every ad-unit identifier gets the same house content, which is written for
/// children, so the request configuration's audience tags change nothing here.
/// </summary>
internal sealed class HousePrimaryNetwork(HouseAdStage stage, AdSettings settings) : IPrimaryAdNetwork
{
    private HousePrimaryBanner? banner;

    public void SetRequestConfiguration(PrimaryRequestConfiguration configuration)
    {
    }

    public void Initialize(Action<PrimaryInitStatus> onComplete) => stage.Raise(() => onComplete(PrimaryInitStatus.Ready));

    /// <summary>
    /// A new banner for a new adapter. Every load of the start menu makes a new adapter and drops the old one,
    /// which never shows its banner again, so the old strip comes off the kept stage rather than piling up there.
    /// </summary>
    public IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position)
    {
        banner?.Remove();
        return banner = new HousePrimaryBanner(stage, settings, size, position);
    }

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId) => new HousePrimaryInterstitial(stage, settings);

    public IPrimaryRewardedAd CreateRewarded(string adUnitId) => new StagedPrimaryRewarded(stage, settings);
}
