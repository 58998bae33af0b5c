using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// The second network in practice mode. Its two rewarded placements (help and revive) are bonus rounds: each
/// loads when the network starts and again after it was shown. It has no interstitial and no banner, so a show
/// of any other placement fails. Every show gets exactly one finish: failed when it could not be shown, skipped
/// when the player gave the round up, finished when every question was answered.
/// </summary>
internal sealed class PracticeFallbackNetwork : IFallbackAdNetwork
{
    private readonly PracticeStage stage;
    private readonly Dictionary<string, AdLoadSlot> rounds;
    private readonly List<IFallbackAdListener> listeners = [];

    public PracticeFallbackNetwork(PracticeStage stage, AdSettings settings)
    {
        this.stage = stage;
        rounds = new Dictionary<string, AdLoadSlot>(StringComparer.Ordinal)
        {
            [FallbackPlacements.RewardHelp] = new AdLoadSlot(stage, settings),
            [FallbackPlacements.RewardRevive] = new AdLoadSlot(stage, settings),
        };
    }

    public bool IsInitialized { get; private set; }

    public bool IsBannerLoaded => false;

    // Starting again (the mediator makes a new adapter on every start-scene load) keeps what has loaded.
    public void Initialize(string gameId)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        foreach (var placementId in rounds.Keys) Load(placementId);
    }

    public void AddListener(IFallbackAdListener listener) => listeners.Add(listener);

    public bool IsReady(string placementId) => rounds.TryGetValue(placementId, out var slot) && slot.IsLoaded;

    public void Show(string placementId)
    {
        if (!rounds.TryGetValue(placementId, out var slot) || !slot.IsLoaded ||
            !stage.TryShowRewarded(earned => Finish(placementId, earned)))
        {
            Tell(l => l.OnPlacementFinished(placementId, FallbackShowResult.Failed));
            return;
        }
        slot.UseUp();
        Tell(l => l.OnPlacementStarted(placementId));
    }

    public void ShowBanner(string placementId)
    {
    }

    public void HideBanner()
    {
    }

    private void Finish(string placementId, bool earned)
    {
        Tell(l => l.OnPlacementFinished(placementId, earned ? FallbackShowResult.Finished : FallbackShowResult.Skipped));
        Load(placementId);
    }

    private void Load(string placementId) => rounds[placementId].Load(
        () => Tell(l => l.OnPlacementReady(placementId)),
        () => Tell(l => l.OnNetworkError($"No bonus round could be made ready for placement {placementId}.")));

    /// <summary>Queues a notification for every listener the network has when it is raised.</summary>
    private void Tell(Action<IFallbackAdListener> notification) => stage.Raise(() =>
    {
        for (int i = 0; i < listeners.Count; i++) notification(listeners[i]);
    });
}
