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
    public void SetRequestConfiguration(PrimaryRequestConfiguration configuration)
    {
    }

    public void Initialize(Action<PrimaryInitStatus> onComplete) => stage.Raise(() => onComplete(PrimaryInitStatus.Ready));

    public IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position) =>
        new HousePrimaryBanner(stage, settings, size, position);

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId) => new HousePrimaryInterstitial(stage, settings);

    public IPrimaryRewardedAd CreateRewarded(string adUnitId) => new HousePrimaryRewarded(stage, settings);
}
