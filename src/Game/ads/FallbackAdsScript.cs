using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Ads;

/// <summary>Placeholder adapter until the network lands: it never has an ad, so interstitial continuations run at once.</summary>
public sealed class FallbackAdsScript(World world) : AdsBase
{
    public World World { get; } = world;

    public bool IsReward_Help_Ready() => false;

    public bool IsReward_Revive_Ready() => false;

    public bool IsInter_Ready() => false;

    public bool IsBannerLoaded() => false;

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInter(Action? actionCallback)
    {
    }

    public void ShowRewardHelp(Action? callBack)
    {
    }

    public void ShowRewardRevive(Action? callBack)
    {
    }
}
