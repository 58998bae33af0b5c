using System.Collections;
using System.Diagnostics.CodeAnalysis;
using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Scheduling;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;

namespace VorpexTeacher.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The world calls it in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, the first time its object is active in a live world: when a scene
/// load finishes (every active object of the scene, in scene order, before any Start), when it is added
/// to an active object later, or when its object is first activated. Awake runs even while the
/// component is disabled.</item>
/// <item><see cref="OnEnable"/> right after Awake, and again on every later activation of its object
/// or enabling of the component; <see cref="OnDisable"/> on the way back.</item>
/// <item><see cref="Start"/> once, before the first <see cref="FixedUpdate"/> or <see cref="Update"/>
/// it receives, and only while it is enabled.</item>
/// <item>Each frame: UI pointer events, then as many physics steps as the scaled time allows
/// (<see cref="FixedUpdate"/> of every component, then the physics step and its
/// <see cref="OnTriggerEnter"/> calls), then <see cref="Update"/>, then due delayed calls
/// (<see cref="Invoke"/>) and resumed stepwise tasks (<see cref="StartCoroutine"/>), then the end of the
/// frame (end-of-frame destroys, a requested scene load).</item>
/// <item><see cref="OnDestroy"/> when it or its object is destroyed, after OnDisable.</item>
/// </list>
/// Delayed calls keep running while the object is inactive and end only when it is destroyed; stepwise
/// tasks stop when the object is deactivated.
/// Every component type keeps its methods through trimming, since <see cref="Invoke"/> finds them by name.
/// </summary>
[DynamicallyAccessedMembers(NamedMethods)]
public abstract class Component
{
    /// <summary>What a trimmed build must keep of every component type for calls by name.</summary>
    internal const DynamicallyAccessedMemberTypes NamedMethods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;

    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool IsDestroyed { get; private set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>True between OnEnable and OnDisable: the world sends it frames.</summary>
    internal bool IsRunning { get; set; }

    internal bool IsQueuedForStart { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected GameTime Time => World.Time;

    protected InputState Input => World.Input;

    protected DebugLog Debug => World.Log;

    protected IRandomSource Random => World.Random;

    protected IPreferenceStore Prefs => World.Preferences;

    protected AudioSystem Audio => World.Audio;

    protected PhysicsWorld Physics => World.Physics;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Calls this component's own parameterless method of that name after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Scheduler.Invoke(this, methodName, delaySeconds);

    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);

    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then resumes it once per frame after Update.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.StartCoroutine(this, routine);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called on every running component when the world shuts down, before the preferences are saved.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name ?? "nothing"}";

    internal void Attach(GameObject gameObject)
    {
        if (GameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already on '{GameObject.Name}'.");
        GameObject = gameObject;
    }

    internal void MarkDestroyed() => IsDestroyed = true;
}
