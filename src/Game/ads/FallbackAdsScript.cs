using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// The second network's adapter and that network's listener. The network loads its placements by
/// itself; this adapter starts it, asks it what is ready, shows placements and turns finishes into the
/// game's callbacks: an interstitial's callback runs however it ended, a rewarded callback only when
/// the video was watched to the end.
/// <para>
/// The network tells every listener it ever had, and the mediator replaces its adapters without
/// detaching them, so each finish reaches replaced adapters too. An adapter therefore acts only on the
/// finish of a show it started itself and has not yet seen finish: a callback left pending by a
/// skipped rewarded video can never be run by a later show of another adapter, and one finish runs one
/// callback.
/// </para>
/// </summary>
public sealed class FallbackAdsScript : AdsBase, IFallbackAdListener
{
    public readonly string gameId;

    public readonly string banner = FallbackPlacements.Banner;

    public readonly string inter = FallbackPlacements.Interstitial;

    public readonly string reward_help = FallbackPlacements.RewardHelp;

    public readonly string reward_revive = FallbackPlacements.RewardRevive;

    private readonly IFallbackAdNetwork network;

    private Action? actionNow;

    /// <summary>The placement of this adapter's show whose finish has not come yet.</summary>
    private string? showing;

    public FallbackAdsScript(World world)
    {
        gameId = AdNetworkLookup.Settings(world).FallbackGameId;
        network = AdNetworkLookup.Fallback(world);
        network.Initialize(gameId);
        network.AddListener(this);
    }

    public bool IsInter_Ready() => network.IsReady(inter);

    public bool IsReward_Help_Ready() => network.IsReady(reward_help);

    public bool IsReward_Revive_Ready() => network.IsReady(reward_revive);

    public bool IsBannerLoaded() => network.IsBannerLoaded;

    public void ShowBanner()
    {
        if (network.IsInitialized) network.ShowBanner(banner);
    }

    public void HideBanner() => network.HideBanner();

    public void ShowInter(Action? actionCallback) => Show(inter, actionCallback);

    public void ShowRewardHelp(Action? actionCallback) => Show(reward_help, actionCallback);

    public void ShowRewardRevive(Action? actionCallback) => Show(reward_revive, actionCallback);

    // Readiness is asked of the network when the mediator needs it; errors and starts change nothing here.
    public void OnPlacementReady(string placementId)
    {
    }

    public void OnNetworkError(string message)
    {
    }

    public void OnPlacementStarted(string placementId)
    {
    }

    public void OnPlacementFinished(string placementId, FallbackShowResult result)
    {
        if (showing != placementId) return;
        showing = null;
        bool runs = placementId == inter || (result == FallbackShowResult.Finished && (placementId == reward_help || placementId == reward_revive));
        if (!runs) return;
        // Cleared before it runs, so a callback that asks for the next ad keeps that one's callback.
        var callback = actionNow;
        actionNow = null;
        callback?.Invoke();
    }

    private void Show(string placementId, Action? callback)
    {
        actionNow = callback;
        showing = placementId;
        network.Show(placementId);
    }
}
