namespace VorpexTeacher.Game.Platform;

/// <summary>One full-screen ad of the first network: loaded once and shown at most once.</summary>
public interface IPrimaryInterstitialAd
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? Opening;

    event Action? Closed;

    /// <summary>The player followed the ad out of the game.</summary>
    event Action? LeavingApplication;

    /// <summary>Loads with a plain request (no targeting extras).</summary>
    void Load();

    bool IsLoaded();

    void Show();
}
