using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.Scheduling;
using VorpexTeacher.Engine.Services;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Core;

/// <summary>
/// One running game: its scenes and objects, its clock, input, services and subsystems, and the frame
/// loop that drives the components (the order is documented on <see cref="Component"/>). Nothing here
/// draws; a host calls <see cref="Step"/> once per frame and draws what the world holds afterwards.
/// </summary>
public sealed class World
{
    private readonly List<Component?> _running = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _destroyQueue = [];
    private int _iterating;
    private bool _runningHasGaps;
    private int _buildDepth;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Log = new DebugLog(Options.LogCapacity);
        Time = new GameTime();
        Log.UseFrameSource(() => Time.FrameCount);
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
    }

    public WorldOptions Options { get; }

    public GameTime Time { get; }

    public InputState Input { get; } = new();

    public DebugLog Log { get; }

    public IRandomSource Random { get; set; } = new SeededRandomSource(0);

    public IPreferenceStore Preferences { get; set; } = new InMemoryPreferenceStore();

    public IClock Clock { get; set; } = new SystemClock();

    public ServiceRegistry Services { get; } = new();

    public AudioSystem Audio { get; } = new();

    public Screen Screen { get; } = new();

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>True while a scene or an instantiated template is being built; its objects wake when the build ends.</summary>
    public bool IsBuilding => _buildDepth > 0;

    public bool QuitRequested { get; private set; }

    /// <summary>Measures each frame's phases while set; null (the default) measures nothing.</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Exceptions thrown by components that the world logged and carried on from.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Loads the first scene before the first frame.</summary>
    public void Start(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>Runs one frame of <paramref name="unscaledDeltaSeconds"/> real seconds (capped at <see cref="GameTime.MaximumDeltaTime"/>).</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        var profile = Profile;
        profile?.BeginFrame();
        Input.BeginFrame();
        Time.BeginFrame(unscaledDeltaSeconds);
        profile?.Lap(FramePhase.Input);
        Ui.ProcessPointers(Input);
        profile?.Lap(FramePhase.Interface);
        RunPendingStarts();
        profile?.Lap(FramePhase.Update);
        RunFixedSteps(profile);
        RunPendingStarts();
        RunUpdates();
        profile?.Lap(FramePhase.Update);
        Scheduler.RunDue();
        profile?.Lap(FramePhase.Scheduled);
        EndFrame();
        profile?.Lap(FramePhase.EndOfFrame);
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Tells every running component that the game is ending, then makes the preferences durable.</summary>
    public void Shutdown()
    {
        _iterating++;
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                var c = _running[i];
                if (c is null) continue;
                try
                {
                    c.OnApplicationQuit();
                }
                catch (Exception e) when (ReportException(e, c, nameof(Component.OnApplicationQuit)))
                {
                }
            }
        }
        finally
        {
            _iterating--;
        }
        Preferences.Flush();
    }

    /// <summary>Destroys every object, kept ones included, so nothing of this world stays live (singletons that name one see it gone).</summary>
    public void DestroyAllObjects()
    {
        foreach (var root in Scenes.ActiveScene.RootObjects.ToList()) DestroyImmediate(root);
        foreach (var root in Scenes.PersistentScene.RootObjects.ToList()) DestroyImmediate(root);
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/> under <paramref name="parent"/> (or at the top of the loaded scene) and wakes it.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        _buildDepth++;
        GameObject root;
        try
        {
            root = template.Build(this, parent);
        }
        finally
        {
            _buildDepth--;
        }
        if (!IsBuilding) WakeTree(root);
        return root;
    }

    /// <summary>Destroys the object and everything under it at the end of this frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (!obj.IsDestroyed && !_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    /// <summary>Destroys the object and everything under it now: they are disabled, told, and cut out of the scene.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivate(obj);
        NotifyDestroyed(obj);
        if (obj.Transform.Parent is { } parent) parent.DetachChildForDestroy(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);
        obj.Transform.ClearParentForDestroy();
        MarkTreeDestroyed(obj);
    }

    public void DontDestroyOnLoad(GameObject obj) => Scenes.DontDestroyOnLoad(obj);

    /// <summary>The first object of that name in the loaded scene or among the kept objects, active or not.</summary>
    public GameObject? Find(string name) => Scenes.ActiveScene.Find(name) ?? Scenes.PersistentScene.Find(name);

    /// <summary>Every live component of type <typeparamref name="T"/> on active objects, kept objects first.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Scenes.PersistentScene.RootObjects) root.CollectComponents(found, includeInactive: false);
        foreach (var root in Scenes.ActiveScene.RootObjects) root.CollectComponents(found, includeInactive: false);
        return found;
    }

    public T? FindObjectOfType<T>() where T : class => FindObjectsOfType<T>().FirstOrDefault();

    /// <summary>Records a component's exception; returns true when the world should carry on.</summary>
    internal bool ReportException(Exception e, Component? source, string phase)
    {
        ExceptionCount++;
        Log.LogError($"{phase} of {source?.ToString() ?? "the world"} threw {e}");
        return !Options.RethrowExceptions;
    }

    internal void BeginSceneBuild() => _buildDepth++;

    internal void EndSceneBuild() => _buildDepth--;

    internal void WakeScene(Scene scene)
    {
        foreach (var obj in scene.AllObjects())
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            ActivateComponentsOf(obj);
        }
    }

    internal void OnHierarchyActivationChanged(GameObject obj, bool isActive)
    {
        if (IsBuilding) return;
        if (isActive) WakeTree(obj);
        else Deactivate(obj);
    }

    internal void OnComponentAdded(Component component)
    {
        if (IsBuilding || !component.GameObject.ActiveInHierarchy) return;
        Wake(component);
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.HasAwoken || !component.GameObject.ActiveInHierarchy) return;
        if (component.Enabled && !component.IsRunning) StartRunning(component);
        else if (!component.Enabled && component.IsRunning) StopRunning(component);
    }

    private void WakeTree(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        ActivateComponentsOf(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Only a child still under this object and active in the hierarchy wakes with it.
            if (child.Transform.Parent == obj.Transform && child.ActiveInHierarchy) WakeTree(child);
        }
    }

    private void ActivateComponentsOf(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return;
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (!c.HasAwoken) Wake(c);
            else if (c.Enabled && !c.IsRunning) StartRunning(c);
        }
    }

    private void Wake(Component c)
    {
        c.HasAwoken = true;
        try
        {
            c.Awake();
        }
        catch (Exception e) when (ReportException(e, c, nameof(Component.Awake)))
        {
        }
        if (c.Enabled && !c.IsDestroyed && !c.IsRunning && c.GameObject.ActiveInHierarchy) StartRunning(c);
    }

    private void StartRunning(Component c)
    {
        c.IsRunning = true;
        _running.Add(c);
        if (!c.HasStarted && !c.IsQueuedForStart)
        {
            c.IsQueuedForStart = true;
            _startQueue.Add(c);
        }
        try
        {
            c.OnEnable();
        }
        catch (Exception e) when (ReportException(e, c, nameof(Component.OnEnable)))
        {
        }
    }

    private void StopRunning(Component c)
    {
        c.IsRunning = false;
        int index = _running.IndexOf(c);
        if (index >= 0)
        {
            if (_iterating > 0)
            {
                _running[index] = null;
                _runningHasGaps = true;
            }
            else _running.RemoveAt(index);
        }
        try
        {
            c.OnDisable();
        }
        catch (Exception e) when (ReportException(e, c, nameof(Component.OnDisable)))
        {
        }
    }

    private void Deactivate(GameObject obj)
    {
        var children = obj.Transform.Children;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRunning) StopRunning(c);
            Scheduler.StopAllCoroutines(c);
        }
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Deactivate(child);
        }
    }

    private void NotifyDestroyed(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            Scheduler.ForgetOwner(c);
            if (!c.HasAwoken) continue;
            try
            {
                c.OnDestroy();
            }
            catch (Exception e) when (ReportException(e, c, nameof(Component.OnDestroy)))
            {
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) NotifyDestroyed(children[i].GameObject);
    }

    private static void MarkTreeDestroyed(GameObject obj)
    {
        obj.MarkDestroyed();
        foreach (var child in obj.Transform.Children) MarkTreeDestroyed(child.GameObject);
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.IsQueuedForStart = false;
            if (c.IsDestroyed || !c.IsRunning || c.HasStarted) continue;
            c.HasStarted = true;
            try
            {
                c.Start();
            }
            catch (Exception e) when (ReportException(e, c, nameof(Component.Start)))
            {
            }
        }
        _startQueue.Clear();
    }

    private void RunFixedSteps(FrameProfile? profile)
    {
        float step = Time.FixedDeltaTime;
        while (Time.FixedStepAccumulator >= step - 1e-6f)
        {
            Time.FixedStepAccumulator -= step;
            Time.EnterFixedStep();
            try
            {
                ForEachStarted(static c => c.FixedUpdate(), nameof(Component.FixedUpdate));
                profile?.Lap(FramePhase.FixedUpdate);
                Physics.Step(step);
                profile?.Lap(FramePhase.Physics);
            }
            finally
            {
                Time.LeaveFixedStep();
            }
        }
    }

    private void RunUpdates() => ForEachStarted(static c => c.Update(), nameof(Component.Update));

    // Made with the type rather than on first use, so the first component to stop running costs its frame nothing.
    private static readonly Predicate<Component?> IsGap = static c => c is null;

    private void ForEachStarted(Action<Component> call, string phase)
    {
        _iterating++;
        try
        {
            int count = _running.Count;
            for (int i = 0; i < count && i < _running.Count; i++)
            {
                var c = _running[i];
                if (c is null || !c.HasStarted || !c.IsRunning) continue;
                try
                {
                    call(c);
                }
                catch (Exception e) when (ReportException(e, c, phase))
                {
                }
            }
        }
        finally
        {
            _iterating--;
        }
        if (_iterating == 0 && _runningHasGaps)
        {
            _running.RemoveAll(IsGap);
            _runningHasGaps = false;
        }
    }

    private void EndFrame()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (Scenes.TakePendingLoad(out int buildIndex)) Scenes.LoadNow(buildIndex);
        Audio.EndFrame();
        Preferences.Save();
        Time.EndFrame();
    }
}
