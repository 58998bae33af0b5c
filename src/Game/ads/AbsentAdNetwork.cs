using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// Stands in for a network the host does not have. It never finishes starting, so the first adapter
/// never makes an ad object, and it never has a placement ready, so the mediator never asks it to show.
/// </summary>
internal sealed class AbsentAdNetwork : IPrimaryAdNetwork, IFallbackAdNetwork
{
    public static readonly AbsentAdNetwork Instance = new();

    private AbsentAdNetwork()
    {
    }

    public bool IsInitialized => false;

    public bool IsBannerLoaded => false;

    public void SetRequestConfiguration(PrimaryRequestConfiguration configuration)
    {
    }

    public void Initialize(Action<PrimaryInitStatus> onComplete)
    {
    }

    public IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position) => throw NeverStarted();

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId) => throw NeverStarted();

    public IPrimaryRewardedAd CreateRewarded(string adUnitId) => throw NeverStarted();

    public void Initialize(string gameId)
    {
    }

    public void AddListener(IFallbackAdListener listener)
    {
    }

    public bool IsReady(string placementId) => false;

    public void Show(string placementId)
    {
    }

    public void ShowBanner(string placementId)
    {
    }

    public void HideBanner()
    {
    }

    private static InvalidOperationException NeverStarted() => new("There is no ad network here: it never finishes starting, so it makes no ads.");
}
