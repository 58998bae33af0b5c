using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.Stage;

/// <summary>
/// A rewarded ad of the first network as the desktop's own networks make it: shown once on its stage (a house
/// video, or a practice bonus round), earning its reward only when the stage says it was seen through.
/// </summary>
internal sealed class StagedPrimaryRewarded(AdNetworkStage stage, AdSettings settings) : IPrimaryRewardedAd
{
    private readonly AdLoadSlot slot = new(stage, settings);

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
        if (!slot.IsLoaded || !stage.TryShowRewarded(Ended))
        {
            stage.Raise(() => FailedToShow?.Invoke());
            return;
        }
        slot.UseUp();
        stage.Raise(() => Opening?.Invoke());
    }

    private void Ended(bool earned)
    {
        if (earned) stage.Raise(() => UserEarnedReward?.Invoke());
        stage.Raise(() => Closed?.Invoke());
    }
}
