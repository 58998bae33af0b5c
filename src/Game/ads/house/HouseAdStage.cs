using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// Where the house networks live in the world: a canvas kept across scene loads and drawn above every
/// screen of the game, holding both networks' banner strips and the one full-screen card. Its Update is
/// the networks' main-thread heartbeat: it finishes due loads, moves a showing ad's countdown on, and
/// then raises every event the networks queued since the last frame, so the adapters' handlers and the
/// game's callbacks run there, never inside the call that caused them.
/// <para>
/// While a full-screen ad is up, the time scale is 0, as a phone pauses a game behind an ad; when it
/// closes, the time scale goes back to what it was before the ad's events are raised, so a continuation
/// that sets its own time scale (the revive sets 1) has the last word.
/// </para>
/// </summary>
public sealed class HouseAdStage : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int CanvasSortOrder = 1000;

    private readonly List<(float Due, Action Action)> timers = [];
    private readonly HouseAdContent content = new();
    private List<Action> queued = [];
    private List<Action> raising = [];
    private Transform bannerLayer = null!;
    private HouseFullScreenAd card = null!;

    /// <summary>True while a full-screen ad covers the game.</summary>
    public bool IsShowingFullScreen => card.IsOpen;

    /// <summary>Makes the stage's kept object, its canvas, its banner layer and its card.</summary>
    public static HouseAdStage Create(World world)
    {
        var obj = UiKit.Canvas(world, "HouseAds", CanvasSortOrder);
        world.DontDestroyOnLoad(obj);
        var stage = obj.AddComponent<HouseAdStage>();
        // Banners first, so the card draws over them.
        stage.bannerLayer = UiKit.Fill(world, "Banners", obj.Transform).Transform;
        stage.card = new HouseFullScreenAd(world, obj.Transform);
        return stage;
    }

    internal HouseBannerStrip AddBannerStrip(string name, Vector2 sizeInPoints) =>
        new(World, name, bannerLayer, sizeInPoints, content.NextBannerLine());

    /// <summary>Runs <paramref name="action"/> in the first frame at least <paramref name="realSeconds"/> from now.</summary>
    internal void After(float realSeconds, Action action) => timers.Add((Time.UnscaledTime + realSeconds, action));

    /// <summary>Queues a network event for the next heartbeat.</summary>
    internal void Raise(Action networkEvent) => queued.Add(networkEvent);

    /// <summary>
    /// Puts a full-screen ad up and pauses play; false when one is already up. <paramref name="ended"/>
    /// is told whether it was watched to the end, after play has resumed.
    /// </summary>
    internal bool TryShow(HouseAdKind kind, Action<bool> ended)
    {
        if (card.IsOpen) return false;
        float resumeTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        card.Open(kind, content.NextMessage(), Time.UnscaledTime, watched =>
        {
            Time.TimeScale = resumeTimeScale;
            ended(watched);
        });
        return true;
    }

    protected override void Update()
    {
        RunDueTimers();
        card.Advance(Time.UnscaledTime);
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
