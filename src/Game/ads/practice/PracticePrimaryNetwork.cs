using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// The first network in practice mode: it starts at once, has no banner and no interstitial, and its rewarded
/// objects are bonus rounds, each ready after the settings' load delay and shown once.
/// </summary>
internal sealed class PracticePrimaryNetwork(PracticeStage stage, AdSettings settings) : IPrimaryAdNetwork
{
    // Nothing is ever requested from outside, so there is no audience to tag.
    public void SetRequestConfiguration(PrimaryRequestConfiguration configuration)
    {
    }

    public void Initialize(Action<PrimaryInitStatus> onComplete) => stage.Raise(() => onComplete(PrimaryInitStatus.Ready));

    public IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position) => new PracticeNoBanner();

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId) => new PracticeNoInterstitial(stage);

    public IPrimaryRewardedAd CreateRewarded(string adUnitId) => new StagedPrimaryRewarded(stage, settings);
}
