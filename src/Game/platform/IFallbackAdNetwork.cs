namespace VorpexTeacher.Game.Platform;

/// <summary>
/// The second ad network, which deals in named placements: it is started once with the game's
/// identifier, loads its placements by itself, and tells its listeners on the main thread (never
/// inside the call that caused it) when a placement is ready, has started and has finished. It reports
/// exactly one finish for every show, also for a show that could not start.
/// </summary>
public interface IFallbackAdNetwork
{
    void Initialize(string gameId);

    bool IsInitialized { get; }

    /// <summary>Adds a listener for every later notification; listeners are never removed.</summary>
    void AddListener(IFallbackAdListener listener);

    /// <summary>Whether <paramref name="placementId"/> (compared exactly) could be shown now.</summary>
    bool IsReady(string placementId);

    void Show(string placementId);

    bool IsBannerLoaded { get; }

    void ShowBanner(string placementId);

    /// <summary>Hides the banner and keeps it for a later <see cref="ShowBanner"/>.</summary>
    void HideBanner();
}
