/*
 * Checks that the scheduler keeps its place when a running task or delayed call removes entries
 * from the schedule. The constructor starts an empty scene, each test adds its own Timed
 * components, and the order in which they are scheduled matters: the entry that disturbs the
 * schedule comes before the one that must not suffer. The shared journal shows which frame each
 * survivor ran in.
 */
using System.Collections;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;

namespace VorpexTeacher.Engine.Tests.Core;

/// <summary>Delayed calls and stepwise tasks that change the schedule while it runs must not hold up the others.</summary>
public sealed class SchedulerOrderTests
{
    private readonly World _world = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _journal = [];

    public SchedulerOrderTests()
    {
        _host = new HeadlessHost(_world, 0.1f);
        _world.Scenes.Register(new SceneFixture(0, _ => { }));
        _world.Start(0);
    }

    private Timed Add(string name) => new GameObject(_world, name).AddComponent<Timed>().Writing(_journal);

    [Fact]
    public void A_task_that_hides_or_destroys_its_own_object_does_not_make_a_later_task_skip_a_frame()
    {
        var hides = Add("Hides");
        var destroys = Add("Destroys");
        var counter = Add("Counter");
        hides.StartCoroutine(hides.Then(h => h.GameObject.SetActive(false)));
        destroys.StartCoroutine(destroys.Then(d => _world.DestroyImmediate(d.GameObject)));
        // Started last, so it stands behind both tasks that remove themselves; a skipped turn
        // would leave fewer than three numbers.
        counter.StartCoroutine(counter.CountFrames());

        _host.StepFrames(3);
        Assert.Equal(["Counter 0", "Counter 1", "Counter 2"], _journal);
    }

    [Fact]
    public void A_delayed_call_that_cancels_others_stops_only_those_and_the_rest_run_on_time()
    {
        var early = Add("Early");
        var canceller = Add("Canceller");
        var victim = Add("Victim");
        var last = Add("Last");
        early.Invoke(nameof(Timed.Ping), 5f);
        canceller.Invoke(nameof(Timed.CancelOthers), 0.2f);
        // The list is read only when the call runs, so it can be set after scheduling.
        canceller.CancelOthersOn(early, victim);
        // Due at the same moment as the canceller but scheduled after it, so it must be gone
        // before its turn.
        victim.Invoke(nameof(Timed.Ping), 0.2f);
        last.Invoke(nameof(Timed.Ping), 0.2f);
        last.Invoke(nameof(Timed.Ping), 5f);

        _host.StepFrames(3);
        // 0.2 s is two frames of 0.1 s, and the ping falls in the frame numbered 1.
        Assert.Equal(["Last ping 1"], _journal);
        Assert.False(early.IsInvoking(nameof(Timed.Ping)));
        Assert.True(last.IsInvoking(nameof(Timed.Ping)));
        // What remains is Last's 5 s call.
        Assert.Equal(1, _world.Scheduler.PendingCallCount);
    }

    private sealed class Timed : Component
    {
        private List<string> _journal = [];
        private Component[] _toCancel = [];

        public Timed Writing(List<string> journal)
        {
            _journal = journal;
            return this;
        }

        public void CancelOthersOn(params Component[] others) => _toCancel = others;

        public void Ping() => _journal.Add($"{Name} ping {Time.FrameCount}");

        public void CancelOthers()
        {
            foreach (var other in _toCancel) other.CancelInvoke();
        }

        public IEnumerator CountFrames()
        {
            // Has no end of its own; the yield hands control back after each number.
            for (int frame = 0; ; frame++)
            {
                _journal.Add($"{Name} {frame}");
                yield return null;
            }
        }

        public IEnumerator Then(Action<Timed> act)
        {
            // Puts the action into a later resume, so the object is hidden or destroyed while the
            // scheduler is running tasks, not during StartCoroutine.
            yield return null;
            act(this);
        }
    }
}
