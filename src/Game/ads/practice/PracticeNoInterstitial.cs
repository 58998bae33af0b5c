using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>The first network's interstitial in practice mode: there is none, so every load reports no fill and nothing is ever shown.</summary>
internal sealed class PracticeNoInterstitial(AdNetworkStage stage) : IPrimaryInterstitialAd
{
    public event Action? FailedToLoad;

    // Never loaded, so never opened, closed or followed out of the game.
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action? Opening
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public void Load() => stage.Raise(() => FailedToLoad?.Invoke());

    public bool IsLoaded() => false;

    // Like the network's own objects, an interstitial that is not loaded is not shown and says nothing.
    public void Show()
    {
    }
}
