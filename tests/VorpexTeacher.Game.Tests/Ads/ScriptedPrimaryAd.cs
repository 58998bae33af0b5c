/*
 * Stands in for a full-screen ad whose life is moved along by the test. Load and Show only count
 * calls, while the Raise methods change the state and tell the adapter.
 */
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>An interstitial or rewarded object of the scripted first network.</summary>
internal sealed class ScriptedPrimaryAd(string adUnitId) : IPrimaryInterstitialAd, IPrimaryRewardedAd
{
    /// <summary>
    /// Set by RaiseLoaded and not by Load, so an ad stays unready until the test reports the load.
    /// </summary>
    private bool loaded;

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action? LeavingApplication;

    public event Action? FailedToShow;

    public event Action? UserEarnedReward;

    public string AdUnitId { get; } = adUnitId;

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public void Load() => LoadCount++;

    public bool IsLoaded() => loaded;

    public void Show() => ShowCount++;

    public void RaiseLoaded()
    {
        // The flag changes before the event, so a handler that asks IsLoaded already gets the new
        // answer.
        loaded = true;
        Loaded?.Invoke();
    }

    public void RaiseFailedToLoad() => FailedToLoad?.Invoke();

    /// <summary>The ad is on screen and used up.</summary>
    public void RaiseOpening()
    {
        loaded = false;
        Opening?.Invoke();
    }

    public void RaiseFailedToShow()
    {
        loaded = false;
        FailedToShow?.Invoke();
    }

    public void RaiseUserEarnedReward() => UserEarnedReward?.Invoke();

    public void RaiseClosed() => Closed?.Invoke();

    public void RaiseLeavingApplication() => LeavingApplication?.Invoke();
}
