using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>A house interstitial of the first network: one card, shown once.</summary>
internal sealed class HousePrimaryInterstitial(HouseAdStage stage, AdSettings settings) : IPrimaryInterstitialAd
{
    private readonly AdLoadSlot slot = new(stage, settings);

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    // House ads never send the player out of the game.
    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public void Load() => slot.Load(() => stage.Raise(() => Loaded?.Invoke()), () => stage.Raise(() => FailedToLoad?.Invoke()));

    public bool IsLoaded() => slot.IsLoaded;

    // Like the network's own objects, an interstitial that is not loaded (or meets another ad on screen) is not shown and says nothing.
    public void Show()
    {
        if (!slot.IsLoaded || !stage.TryShow(HouseAdKind.Interstitial, _ => stage.Raise(() => Closed?.Invoke()))) return;
        slot.UseUp();
        stage.Raise(() => Opening?.Invoke());
    }
}
