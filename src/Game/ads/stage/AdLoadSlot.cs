using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.Stage;

/// <summary>
/// The load state of one ad of the desktop's own networks: a load takes <see cref="AdSettings.LoadDelaySeconds"/>
/// of real time (ads go on loading while play is paused) and fails when <see cref="AdSettings.FailLoads"/> is set.
/// </summary>
internal sealed class AdLoadSlot(AdNetworkStage stage, AdSettings settings)
{
    private bool loading;

    public bool IsLoaded { get; private set; }

    /// <summary>Starts a load unless one is under way or done; reports its outcome from the stage's frame.</summary>
    public void Load(Action onLoaded, Action onFailed)
    {
        if (loading || IsLoaded) return;
        loading = true;
        stage.After(settings.LoadDelaySeconds, () =>
        {
            loading = false;
            if (settings.FailLoads)
            {
                onFailed();
                return;
            }
            IsLoaded = true;
            onLoaded();
        });
    }

    /// <summary>A shown ad is gone; the slot needs a new load before it can show again.</summary>
    public void UseUp() => IsLoaded = false;
}
