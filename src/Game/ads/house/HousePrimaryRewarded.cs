/*
 * Puts a load slot and the shared stage behind the rewarded-ad interface: Load fills the slot,
 * Show spends it, and Ended turns the stage's outcome into events passed through the stage.
 */
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>A house rewarded video of the first network: shown once, earning its reward only when watched to the end.</summary>
internal sealed class HousePrimaryRewarded(HouseAdStage stage, AdSettings settings) : IPrimaryRewardedAd
{
    private readonly HouseAdSlot slot = new(stage, settings);

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? Opening;

    public event Action? FailedToShow;

    public event Action? UserEarnedReward;

    public event Action? Closed;

    public void Load() => slot.Load(() => stage.Raise(() => Loaded?.Invoke()), () => stage.Raise(() => FailedToLoad?.Invoke()));

    public bool IsLoaded() => slot.IsLoaded;

    public void Show()
    {
        // The slot is checked first, so an unloaded ad never reaches the stage; if the stage
        // refuses, the slot is not used up.
        if (!slot.IsLoaded || !stage.TryShow(HouseAdKind.Rewarded, Ended))
        {
            stage.Raise(() => FailedToShow?.Invoke());
            return;
        }
        slot.UseUp();
        stage.Raise(() => Opening?.Invoke());
    }

    private void Ended(bool watched)
    {
        // The reward is raised before Closed; a skipped video raises Closed alone.
        if (watched) stage.Raise(() => UserEarnedReward?.Invoke());
        stage.Raise(() => Closed?.Invoke());
    }
}
