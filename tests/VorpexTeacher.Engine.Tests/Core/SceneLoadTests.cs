/*
 * Follows a kept and a dropped object through a scene load, checking through one shared journal
 * that only the kept one's delayed call and task still run.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;

namespace VorpexTeacher.Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly List<string> _journal = [];

    private LifecycleRecorder Add(GameObject obj, string label)
    {
        var r = obj.AddComponent<LifecycleRecorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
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
            // Keeping the object during the build must not cost it its Awake with the scene.
            w.DontDestroyOnLoad(k);
            kept = Add(k, "K");
        }));
        world.Scenes.Register(new SceneFixture(1, w => Add(new GameObject(w, "Fresh"), "F")));
        world.Start(0);
        Assert.Equal(["D.Awake", "D.OnEnable", "K.Awake", "K.OnEnable"], _journal);

        // Brings the clock to 0.1, so both 0.5 s delays end at 0.6, after the scene has changed.
        host.Step();
        foreach (var r in new[] { kept, dropped })
        {
            r.Invoke(nameof(LifecycleRecorder.Ping), 0.5f);
            r.StartCoroutine(r.WaitThenPing(0.5f));
        }
        world.Scenes.LoadScene(1);
        host.StepFrames(10);

        Assert.Equal(["K.Ping@0.60", "K.Ping@0.60"], _journal.Where(l => l.Contains("Ping")));
        // The load must not start the kept object a second time.
        Assert.Single(_journal, "K.Start");
        // 1 frame before the load plus 10 from it onwards.
        Assert.Equal(11, kept.Updates);
        Assert.Same(world.Scenes.PersistentScene, kept.GameObject.Scene);
    }
}
