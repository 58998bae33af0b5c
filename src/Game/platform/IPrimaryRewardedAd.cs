namespace VorpexTeacher.Game.Platform;

/// <summary>One rewarded video of the first network: loaded once and shown at most once.</summary>
public interface IPrimaryRewardedAd
{
    event Action? Loaded;

    event Action? FailedToLoad;

    event Action? Opening;

    event Action? FailedToShow;

    /// <summary>The player watched enough to earn the reward; comes before <see cref="Closed"/>.</summary>
    event Action? UserEarnedReward;

    event Action? Closed;

    /// <summary>Loads with a plain request (no targeting extras).</summary>
    void Load();

    bool IsLoaded();

    void Show();
}
