using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Ads.Stage;

/// <summary>
/// Where one of the desktop's own ad networks lives in the world: a component on a canvas kept across scene
/// loads and drawn above every screen of the game. Its Update is the networks' main-thread heartbeat: it
/// finishes due loads, moves a showing ad on, and then raises every event the networks queued since the last
/// frame, so the adapters' handlers and the game's callbacks run there, never inside the call that caused them.
/// <para>
/// While a full-screen show is up, the time scale is 0, as a phone pauses a game behind an ad; when it ends,
/// the time scale goes back to what it was before the show's events are raised, so a continuation that sets
/// its own time scale (the revive sets 1) has the last word.
/// </para>
/// </summary>
public abstract class AdNetworkStage : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int CanvasSortOrder = 1000;

    private readonly List<(float Due, Action Action)> timers = [];
    private List<Action> queued = [];
    private List<Action> raising = [];

    /// <summary>True while a full-screen show covers the game.</summary>
    public abstract bool IsShowingFullScreen { get; }

    /// <summary>Runs <paramref name="realSeconds"/> from now, in the first frame at least that far on.</summary>
    internal void After(float realSeconds, Action action) => timers.Add((Time.UnscaledTime + realSeconds, action));

    /// <summary>Queues a network event for the next heartbeat.</summary>
    internal void Raise(Action networkEvent) => queued.Add(networkEvent);

    /// <summary>
    /// Puts a rewarded show up and pauses play; false when a full-screen show is already up. <paramref name="ended"/>
    /// is told whether the reward was earned, after play has resumed.
    /// </summary>
    internal abstract bool TryShowRewarded(Action<bool> ended);

    /// <summary>The stage's kept canvas, named <paramref name="name"/>, with a stage of type <typeparamref name="T"/> on it.</summary>
    protected static T CreateOn<T>(World world, string name) where T : AdNetworkStage, new()
    {
        var obj = UiKit.Canvas(world, name, CanvasSortOrder);
        world.DontDestroyOnLoad(obj);
        return obj.AddComponent<T>();
    }

    /// <summary>Sets the time scale to 0 for a show; the ending returned gives it back and then tells <paramref name="ended"/>.</summary>
    protected Action<bool> PausePlay(Action<bool> ended)
    {
        float resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        return outcome =>
        {
            Time.TimeScale = resumeTimeScale;
            ended(outcome);
        };
    }

    /// <summary>Moves a showing full-screen ad on to <paramref name="realTime"/> (unscaled seconds).</summary>
    protected virtual void Advance(float realTime)
    {
    }

    protected sealed override void Update()
    {
        RunDueTimers();
        Advance(Time.UnscaledTime);
        RaiseQueued();
    }

    private void RunDueTimers()
    {
        float now = Time.UnscaledTime;
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Due > now) continue;
            var action = timers[i].Action;
            timers.RemoveAt(i--);
            action();
        }
    }

    // Events queued while these are raised wait for the next frame.
    private void RaiseQueued()
    {
        (queued, raising) = (raising, queued);
        try
        {
            for (int i = 0; i < raising.Count; i++) raising[i]();
        }
        finally
        {
            raising.Clear();
        }
    }
}
