/*
 * Pins down the order and timing of component callbacks: waking, starting, delayed calls,
 * destruction, scene loads and templates. Most tests register small fixture scenes, start a world
 * and step it by hand or through a headless host, then compare the journal with an exact list.
 * Recorders made through Add share that journal, so the order between objects is checked as well
 * as the order within one.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;

namespace VorpexTeacher.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test begins with an empty
    /// journal.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// The journal and label are set after AddComponent, which works because objects under
    /// construction are not woken until their builder has finished.
    /// </summary>
    private LifecycleRecorder Add(GameObject obj, string label)
    {
        var r = obj.AddComponent<LifecycleRecorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void A_loaded_scene_wakes_every_active_object_in_scene_order_before_any_start()
    {
        var world = new World();
        world.Scenes.Register(new SceneFixture(0, w =>
        {
            var a = new GameObject(w, "A");
            Add(a, "A");
            var child = new GameObject(w, "A1", a.Transform);
            Add(child, "A1");
            var hidden = new GameObject(w, "Hidden");
            Add(hidden, "Hidden");
            // Switched off before the build ends, so it must leave no line at all, not even Awake.
            hidden.SetActive(false);
            Add(new GameObject(w, "B"), "B");
        }));
        world.Start(0);
        Assert.Equal(["A.Awake", "A.OnEnable", "A1.Awake", "A1.OnEnable", "B.Awake", "B.OnEnable"], _journal);

        _journal.Clear();
        // Start waits for the first step. The exact list below also shows that 0.01 s is too short
        // for a physics step.
        world.Step(0.01f);
        Assert.Equal(["A.Start", "A1.Start", "B.Start"], _journal);
    }

    [Fact]
    public void An_object_activated_later_wakes_then_and_is_enabled_on_every_activation()
    {
        var world = new World();
        GameObject panel = null!;
        world.Scenes.Register(new SceneFixture(0, w =>
        {
            panel = new GameObject(w, "Panel");
            Add(panel, "P");
            panel.SetActive(false);
        }));
        world.Start(0);
        Assert.Empty(_journal);

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);
        // Two activations give two OnEnable lines, but Awake and Start come once.
        world.Step(0.01f);
        Assert.Equal(["P.Awake", "P.OnEnable", "P.OnDisable", "P.OnEnable", "P.Start"], _journal);
    }

    [Fact]
    public void Start_runs_before_the_first_physics_step_and_update()
    {
        var world = new World();
        LifecycleRecorder r = null!;
        world.Scenes.Register(new SceneFixture(0, w => r = Add(new GameObject(w, "O"), "O")));
        world.Start(0);
        // Long enough for one physics step, so the place of FixedUpdate after Start can be seen.
        world.Step(0.02f);
        Assert.Equal(["O.Awake", "O.OnEnable", "O.Start", "O.FixedUpdate"], _journal);
        Assert.Equal(1, r.Updates);
    }

    [Fact]
    public void Delayed_calls_and_waits_stand_still_while_the_time_scale_is_zero()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        LifecycleRecorder r = null!;
        world.Scenes.Register(new SceneFixture(0, w => r = Add(new GameObject(w, "O"), "O")));
        world.Start(0);
        host.Step();
        // The clock stands at 0.1 after one step, so this call is due at 1.1 and the wait below
        // ends at 0.6.
        r.Invoke(nameof(LifecycleRecorder.Ping), 1f);
        r.StartCoroutine(r.WaitThenPing(0.5f));
        world.Time.TimeScale = 0f;
        host.StepFrames(50);
        Assert.DoesNotContain(_journal, l => l.Contains("Ping"));

        world.Time.TimeScale = 1f;
        // Eleven frames of 0.1 s take the clock from 0.1 to 1.2, just past the later of the two.
        // Had the 50 frozen frames counted, the stamps would differ.
        host.StepFrames(11);
        Assert.Equal(["O.Ping@0.60", "O.Ping@1.10"], _journal.Where(l => l.Contains("Ping")));
    }

    [Fact]
    public void Delayed_calls_outlive_deactivation_but_stepwise_tasks_do_not()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        LifecycleRecorder r = null!;
        world.Scenes.Register(new SceneFixture(0, w => r = Add(new GameObject(w, "O"), "O")));
        world.Start(0);
        r.Invoke(nameof(LifecycleRecorder.Ping), 0.3f);
        r.StartCoroutine(r.WaitThenPing(0.3f));
        // Both pings are due after 0.3 s and five frames cover 0.5 s, so the single ping found is
        // the delayed call's; the task stopped with its object.
        r.GameObject.SetActive(false);
        host.StepFrames(5);
        Assert.Single(_journal, l => l.Contains("Ping"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        var world = new World();
        GameObject later = null!, now = null!;
        world.Scenes.Register(new SceneFixture(0, w =>
        {
            later = new GameObject(w, "Later");
            Add(later, "L");
            now = new GameObject(w, "Now");
            Add(now, "N");
        }));
        world.Start(0);
        world.Destroy(later);
        world.DestroyImmediate(now);
        Assert.False(GameObject.IsLive(now));
        Assert.True(GameObject.IsLive(later));
        // The four skipped lines are Awake and OnEnable of both objects.
        Assert.Equal(["N.OnDisable", "N.OnDestroy"], _journal.Skip(4));

        world.Step(0.01f);
        Assert.False(GameObject.IsLive(later));
        Assert.Null(world.Find("Later"));
        // Skips the two lines of N as well. The filter drops L.Start and any other line of the
        // last frame that is not part of the teardown.
        Assert.Equal(["L.OnDisable", "L.OnDestroy"], _journal.Skip(6).Where(l => l.StartsWith("L.O", StringComparison.Ordinal) && !l.EndsWith("Enable", StringComparison.Ordinal)).Take(2));
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_the_rest_are_destroyed()
    {
        var world = new World();
        GameObject kept = null!, dropped = null!;
        world.Scenes.Register(new SceneFixture(0, w =>
        {
            kept = new GameObject(w, "Kept");
            w.DontDestroyOnLoad(kept);
            dropped = new GameObject(w, "Dropped");
        }));
        world.Scenes.Register(new SceneFixture(1, w => new GameObject(w, "Fresh")));
        world.Start(0);
        world.Scenes.LoadScene(1);
        // LoadScene only asks for the load; the old scene stands until the next step.
        Assert.True(GameObject.IsLive(dropped));
        world.Step(0.01f);

        Assert.True(GameObject.IsLive(kept));
        Assert.False(GameObject.IsLive(dropped));
        Assert.Equal(1, world.Scenes.ActiveScene.BuildIndex);
        Assert.NotNull(world.Find("Fresh"));
        Assert.Same(kept, world.Find("Kept"));
    }

    [Fact]
    public void An_instantiated_template_wakes_only_once_it_is_fully_built()
    {
        var world = new World();
        world.Scenes.Register(new SceneFixture(0, _ => { }));
        world.Start(0);
        var template = new Template("Popup", (w, parent) =>
        {
            var root = new GameObject(w, "Popup", parent);
            Add(root, "Root");
            // This line lands before Root.Awake, which proves that adding a component inside a
            // template does not wake it.
            _journal.Add("built root");
            Add(new GameObject(w, "Button", root.Transform), "Button");
            return root;
        });
        var copy = world.Instantiate(template);
        Assert.Equal(["built root", "Root.Awake", "Root.OnEnable", "Button.Awake", "Button.OnEnable"], _journal);
        Assert.Same(copy, world.Find("Popup"));
    }

    [Fact]
    public void An_object_its_builder_keeps_wakes_with_the_scene_and_its_schedule_outlives_the_load()
    {
        var world = new World();
        var host = new HeadlessHost(world, 0.1f);
        LifecycleRecorder kept = null!, dropped = null!;
        world.Scenes.Register(new SceneFixture(0, w =>
        {
            dropped = Add(new GameObject(w, "Dropped"), "D");
            var k = new GameObject(w, "Kept");
            // Marked as kept in the middle of the build, yet K must still wake in its turn with
            // the rest of the scene.
            w.DontDestroyOnLoad(k);
            kept = Add(k, "K");
        }));
        world.Scenes.Register(new SceneFixture(1, w => Add(new GameObject(w, "Fresh"), "F")));
        world.Start(0);
        Assert.Equal(["D.Awake", "D.OnEnable", "K.Awake", "K.OnEnable"], _journal);

        // Moves the clock to 0.1, so the 0.5 s delays below end at 0.6, well after the load.
        host.Step();
        foreach (var r in new[] { kept, dropped })
        {
            r.Invoke(nameof(LifecycleRecorder.Ping), 0.5f);
            r.StartCoroutine(r.WaitThenPing(0.5f));
        }
        world.Scenes.LoadScene(1);
        host.StepFrames(10);

        // K pings twice, once from the delayed call and once from the task. D's two were dropped
        // with its object.
        Assert.Equal(["K.Ping@0.60", "K.Ping@0.60"], _journal.Where(l => l.Contains("Ping")));
        Assert.Single(_journal, "K.Start");
        // One step before the load and ten after it: the kept object misses no frame and gets none
        // twice.
        Assert.Equal(11, kept.Updates);
        Assert.Same(world.Scenes.PersistentScene, kept.GameObject.Scene);
    }
}
