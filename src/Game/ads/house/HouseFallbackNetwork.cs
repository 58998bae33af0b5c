using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// The second network as the game's own house network. It knows the game's placements, loads them
/// all when started and each one again after it has been shown, and shows them on the stage. Every
/// show gets exactly one finish: failed when it could not be shown, skipped when a rewarded video was
/// closed early, finished otherwise.
/// </summary>
internal sealed class HouseFallbackNetwork : IFallbackAdNetwork
{
    private readonly HouseAdStage stage;
    private readonly Dictionary<string, (HouseAdKind Kind, AdLoadSlot Slot)> placements;
    private readonly AdLoadSlot bannerSlot;
    private readonly HouseBannerStrip bannerStrip;
    private readonly List<IFallbackAdListener> listeners = [];

    public HouseFallbackNetwork(HouseAdStage stage, AdSettings settings)
    {
        this.stage = stage;
        placements = new Dictionary<string, (HouseAdKind, AdLoadSlot)>(StringComparer.Ordinal)
        {
            [FallbackPlacements.Interstitial] = (HouseAdKind.Interstitial, new AdLoadSlot(stage, settings)),
            [FallbackPlacements.RewardHelp] = (HouseAdKind.Rewarded, new AdLoadSlot(stage, settings)),
            [FallbackPlacements.RewardRevive] = (HouseAdKind.Rewarded, new AdLoadSlot(stage, settings)),
        };
        bannerSlot = new AdLoadSlot(stage, settings);
        bannerStrip = stage.AddBannerStrip("HouseFallbackBanner", new(PrimaryBannerSize.Standard.Width, PrimaryBannerSize.Standard.Height));
    }

    public bool IsInitialized { get; private set; }

    public bool IsBannerLoaded => bannerSlot.IsLoaded;

    // Starting again (the mediator makes a new adapter on every start-scene load) keeps what has loaded.
    public void Initialize(string gameId)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        foreach (var placementId in placements.Keys) LoadPlacement(placementId);
        bannerSlot.Load(
            () =>
            {
                bannerStrip.SetLoaded();
                Tell(l => l.OnPlacementReady(FallbackPlacements.Banner));
            },
            () => TellNoFill(FallbackPlacements.Banner));
    }

    public void AddListener(IFallbackAdListener listener) => listeners.Add(listener);

    public bool IsReady(string placementId) => placements.TryGetValue(placementId, out var placement) && placement.Slot.IsLoaded;

    public void Show(string placementId)
    {
        if (!placements.TryGetValue(placementId, out var placement) || !placement.Slot.IsLoaded ||
            !stage.TryShow(placement.Kind, watched => Finish(placementId, placement.Kind, watched)))
        {
            Tell(l => l.OnPlacementFinished(placementId, FallbackShowResult.Failed));
            return;
        }
        placement.Slot.UseUp();
        Tell(l => l.OnPlacementStarted(placementId));
    }

    public void ShowBanner(string placementId)
    {
        if (placementId == FallbackPlacements.Banner) bannerStrip.SetShown(true);
    }

    public void HideBanner() => bannerStrip.SetShown(false);

    private void Finish(string placementId, HouseAdKind kind, bool watched)
    {
        var result = watched || kind == HouseAdKind.Interstitial ? FallbackShowResult.Finished : FallbackShowResult.Skipped;
        Tell(l => l.OnPlacementFinished(placementId, result));
        LoadPlacement(placementId);
    }

    private void LoadPlacement(string placementId) =>
        placements[placementId].Slot.Load(() => Tell(l => l.OnPlacementReady(placementId)), () => TellNoFill(placementId));

    private void TellNoFill(string placementId) => Tell(l => l.OnNetworkError($"No house ad could be loaded for placement {placementId}."));

    /// <summary>Queues a notification for every listener the network has when it is raised.</summary>
    private void Tell(Action<IFallbackAdListener> notification) => stage.Raise(() =>
    {
        for (int i = 0; i < listeners.Count; i++) notification(listeners[i]);
    });
}
