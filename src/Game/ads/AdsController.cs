using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// The one place the game asks for advertising. It asks the first network first and the second only
/// when the first has nothing ready, keeps interstitials at least <c>minRangeTimeShow</c> seconds of
/// game time apart (measured from the previous hand-over), and decides whether a caller's continuation
/// runs at once (no ad shown) or goes to the adapter that shows the ad, never both.
/// </summary>
public sealed partial class AdsController : Component
{
    /// <summary>The live mediator: the first one to wake; later copies destroy themselves.</summary>
    public static AdsController? Instance;

    public PrimaryAdsScript? primaryAds;

    public FallbackAdsScript? fallbackAds;

    /// <summary>Start-overlay counter: 0 until the overlay has shown its interstitial or a play scene was started; never back to 0.</summary>
    public int count;

    private float timeShow = -1f;

    private readonly float minRangeTimeShow = 15f;

    protected override void Awake()
    {
        if (Instance is not null && !Instance.IsDestroyed)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Makes two fresh adapters, which start their networks. Not guarded: every call replaces both.</summary>
    public void Init()
    {
        primaryAds = new PrimaryAdsScript(World);
        fallbackAds = new FallbackAdsScript(World);
    }

    public void ShowInter(Action? actionCallback)
    {
        float now = Time.Time;
        if (timeShow > 0f && now - timeShow < minRangeTimeShow)
        {
            actionCallback?.Invoke();
            return;
        }
        if (primaryAds!.IsInter_Ready())
        {
            timeShow = now;
            primaryAds.ShowInter(actionCallback);
        }
        else if (fallbackAds!.IsInter_Ready())
        {
            timeShow = now;
            fallbackAds.ShowInter(actionCallback);
        }
        else
        {
            actionCallback?.Invoke();
        }
    }

    public void ShowRewardRevive(Action? actionCallback)
    {
        if (primaryAds!.IsReward_Revive_Ready()) primaryAds.ShowRewardRevive(actionCallback);
        else if (fallbackAds!.IsReward_Revive_Ready()) fallbackAds.ShowRewardRevive(actionCallback);
    }

    public void ShowRewardHelp(Action? actionCallback)
    {
        if (primaryAds!.IsReward_Help_Ready()) primaryAds.ShowRewardHelp(actionCallback);
        else if (fallbackAds!.IsReward_Help_Ready()) fallbackAds.ShowRewardHelp(actionCallback);
    }

    public void ShowBanner()
    {
        if (primaryAds!.IsBannerLoaded()) primaryAds.ShowBanner();
        else if (fallbackAds!.IsBannerLoaded()) fallbackAds.ShowBanner();
    }

    public void HideBanner()
    {
        primaryAds!.HideBanner();
        fallbackAds!.HideBanner();
    }

    public bool IsInter_Ready() => primaryAds!.IsInter_Ready() || fallbackAds!.IsInter_Ready();

    public bool IsReward_Revive_Ready() => primaryAds!.IsReward_Revive_Ready() || fallbackAds!.IsReward_Revive_Ready();

    public bool IsReward_Help_Ready() => primaryAds!.IsReward_Help_Ready() || fallbackAds!.IsReward_Help_Ready();
}
