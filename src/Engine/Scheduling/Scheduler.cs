using System.Collections;
using System.Reflection;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Scheduling;

/// <summary>
/// Delayed calls by method name and stepwise tasks, both on scaled game time, run after Update.
/// Delayed calls outlive their object's deactivation and end with its destruction; tasks end with either.
/// </summary>
public sealed class Scheduler
{
    private readonly World _world;
    private readonly List<DelayedCall> _calls = [];
    private readonly List<DelayedCall> _due = [];
    private readonly List<Coroutine> _coroutines = [];
    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = [];

    internal Scheduler(World world) => _world = world;

    public int PendingCallCount => _calls.Count;

    public int RunningCoroutineCount => _coroutines.Count;

    internal void Invoke(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName);
        _calls.Add(new DelayedCall(owner, methodName, method, _world.Time.Time + MathF.Max(0f, delaySeconds)));
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            var call = _calls[i];
            if (call.Owner != owner || (methodName is not null && call.MethodName != methodName)) continue;
            call.Cancelled = true;
            _calls.RemoveAt(i);
        }
        // A call already taken out as due this frame but not yet run must not run either.
        foreach (var call in _due)
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) call.Cancelled = true;
    }

    internal bool IsInvoking(Component owner, string methodName) =>
        _calls.Exists(c => c.Owner == owner && c.MethodName == methodName);

    internal Coroutine StartCoroutine(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var coroutine = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _world.Log.LogError($"A stepwise task of {owner} could not start: '{owner.GameObject.Name}' is inactive.");
            coroutine.Finish();
            return coroutine;
        }
        _coroutines.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    // Stopped tasks are only marked here and dropped from the list after the resume pass, so a task that
    // stops another while it runs cannot disturb the pass.
    internal void StopCoroutine(Coroutine coroutine) => coroutine.Finish();

    internal void StopAllCoroutines(Component owner)
    {
        foreach (var coroutine in _coroutines)
            if (coroutine.Owner == owner) coroutine.Finish();
    }

    internal void ForgetOwner(Component owner)
    {
        CancelInvoke(owner, null);
        StopAllCoroutines(owner);
    }

    /// <summary>Runs every delayed call that is due, then resumes every task whose wait is over.</summary>
    internal void RunDue()
    {
        float now = _world.Time.Time;
        // Take the due calls out first: a call may arrange or cancel others while it runs.
        int kept = 0;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.DueTime <= now) _due.Add(call);
            else _calls[kept++] = call;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
        for (int i = 0; i < _due.Count; i++)
        {
            var call = _due[i];
            if (call.Cancelled || call.Owner.IsDestroyed) continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null && _world.ReportException(e.InnerException, call.Owner, call.MethodName))
            {
            }
        }
        _due.Clear();

        for (int i = 0; i < _coroutines.Count; i++)
        {
            var coroutine = _coroutines[i];
            if (coroutine.IsDone || !IsReady(coroutine)) continue;
            Advance(coroutine);
        }
        _coroutines.RemoveAll(c => c.IsDone);
    }

    private bool IsReady(Coroutine c) => c.Wait switch
    {
        null => _world.Time.FrameCount >= c.ResumeFrame,
        WaitForSeconds => _world.Time.Time >= c.WaitUntilTime,
        WaitForSecondsRealtime => _world.Time.UnscaledTime >= c.WaitUntilTime,
        WaitUntil until => until.Condition(),
        Coroutine other => other.IsDone,
        _ => _world.Time.FrameCount >= c.ResumeFrame,
    };

    private void Advance(Coroutine coroutine)
    {
        object? yielded;
        bool running;
        try
        {
            running = coroutine.Step(out yielded);
        }
        catch (Exception e) when (_world.ReportException(e, coroutine.Owner, "stepwise task"))
        {
            running = false;
            yielded = null;
        }
        if (!running)
        {
            coroutine.Finish();
            return;
        }
        coroutine.Wait = yielded;
        coroutine.ResumeFrame = _world.Time.FrameCount + 1;
        coroutine.WaitUntilTime = yielded switch
        {
            WaitForSeconds w => _world.Time.Time + w.Seconds,
            WaitForSecondsRealtime w => _world.Time.UnscaledTime + w.Seconds,
            _ => 0f,
        };
    }

    private static MethodInfo FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            for (var t = type; t is not null; t = t.BaseType)
            {
                var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (method is null) continue;
                MethodCache[(type, name)] = method;
                return method;
            }
        }
        throw new ArgumentException($"{type.Name} has no parameterless method '{name}' to call later.", nameof(name));
    }

    private sealed class DelayedCall(Component owner, string methodName, MethodInfo method, float dueTime)
    {
        public Component Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public MethodInfo Method { get; } = method;

        public float DueTime { get; } = dueTime;

        public bool Cancelled { get; set; }
    }
}
