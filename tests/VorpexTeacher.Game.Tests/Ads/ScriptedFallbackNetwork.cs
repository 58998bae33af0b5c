using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>The second network as a test drives it: placements are ready when the test says, finishes go to every listener.</summary>
internal sealed class ScriptedFallbackNetwork : IFallbackAdNetwork
{
    public List<string> GameIds { get; } = [];

    public List<IFallbackAdListener> Listeners { get; } = [];

    public HashSet<string> Ready { get; } = [];

    public List<string> Shows { get; } = [];

    public List<string> BannerShows { get; } = [];

    public bool IsInitialized { get; set; } = true;

    public bool IsBannerLoaded { get; set; }

    public bool BannerVisible { get; private set; }

    public void Initialize(string gameId) => GameIds.Add(gameId);

    public void AddListener(IFallbackAdListener listener) => Listeners.Add(listener);

    public bool IsReady(string placementId) => Ready.Contains(placementId);

    public void Show(string placementId)
    {
        Shows.Add(placementId);
        Ready.Remove(placementId);
    }

    public void ShowBanner(string placementId)
    {
        BannerShows.Add(placementId);
        BannerVisible = true;
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>Tells every listener the network ever had that <paramref name="placementId"/> finished.</summary>
    public void Finish(string placementId, FallbackShowResult result)
    {
        foreach (var listener in Listeners.ToList()) listener.OnPlacementFinished(placementId, result);
    }
}
