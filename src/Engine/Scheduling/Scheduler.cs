using System.Collections;
using System.Diagnostics.CodeAnalysis;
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
    private readonly List<Coroutine> _coroutines = [];
    private static readonly Dictionary<(Type, string), MethodInfo> MethodCache = [];

    /// <summary>
    /// True while <see cref="RunDue"/> walks the lists. A call or task run then may cancel calls or
    /// stop tasks (by hiding or destroying an object, too); those are only marked, and swept out once
    /// the walk is over, so the walk never loses its place and skips one that is due.
    /// </summary>
    private bool _runningDue;

    internal Scheduler(World world) => _world = world;

    public int PendingCallCount => _calls.Count(c => !c.IsOver);

    public int RunningCoroutineCount => _coroutines.Count(c => !c.IsDone);

    internal void Invoke(Component owner, string methodName, float delaySeconds)
    {
        var method = FindMethod(owner.GetType(), methodName);
        _calls.Add(new DelayedCall(owner, methodName, method, _world.Time.Time + MathF.Max(0f, delaySeconds)));
    }

    internal void CancelInvoke(Component owner, string? methodName)
    {
        foreach (var call in _calls)
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName)) call.IsOver = true;
        if (!_runningDue) _calls.RemoveAll(static c => c.IsOver);
    }

    internal bool IsInvoking(Component owner, string methodName) =>
        _calls.Exists(c => !c.IsOver && c.Owner == owner && c.MethodName == methodName);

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

    internal void StopAllCoroutines(Component owner)
    {
        foreach (var coroutine in _coroutines)
            if (coroutine.Owner == owner) coroutine.Finish();
        if (!_runningDue) _coroutines.RemoveAll(static c => c.IsDone);
    }

    internal void ForgetOwner(Component owner)
    {
        CancelInvoke(owner, null);
        StopAllCoroutines(owner);
    }

    /// <summary>Runs every delayed call that is due, then resumes every task whose wait is over.</summary>
    internal void RunDue()
    {
        _runningDue = true;
        try
        {
            RunDueCalls();
            for (int i = 0; i < _coroutines.Count; i++)
            {
                var coroutine = _coroutines[i];
                if (coroutine.IsDone || !IsReady(coroutine)) continue;
                Advance(coroutine);
            }
        }
        finally
        {
            _runningDue = false;
            _calls.RemoveAll(static c => c.IsOver);
            _coroutines.RemoveAll(static c => c.IsDone);
        }
    }

    private void RunDueCalls()
    {
        float now = _world.Time.Time;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.IsOver || call.DueTime > now) continue;
            call.IsOver = true;
            if (call.Owner.IsDestroyed) continue;
            try
            {
                call.Method.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null && _world.ReportException(e.InnerException, call.Owner, call.MethodName))
            {
            }
        }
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

    private static MethodInfo FindMethod([DynamicallyAccessedMembers(Component.NamedMethods)] Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            var method = FindDeclared(type, name)
                ?? throw new ArgumentException($"{type.Name} has no parameterless method '{name}' to call later.", nameof(name));
            MethodCache[(type, name)] = method;
            return method;
        }
    }

    /// <summary>
    /// The nearest declaration up the base chain, private ones included. Walked by recursion rather than a
    /// loop so the trimmer sees the annotation carried to each base type and keeps those methods.
    /// </summary>
    private static MethodInfo? FindDeclared([DynamicallyAccessedMembers(Component.NamedMethods)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes)
        ?? (type.BaseType is { } baseType ? FindDeclared(baseType, name) : null);

    private sealed record DelayedCall(Component Owner, string MethodName, MethodInfo Method, float DueTime)
    {
        /// <summary>Run or cancelled; swept out of the list when no walk is under way.</summary>
        public bool IsOver { get; set; }
    }
}
