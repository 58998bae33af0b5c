namespace VorpexTeacher.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and its
/// components. Objects made while a scene is being built wake when the build ends; objects made later
/// wake at once; objects made by <see cref="World.Instantiate"/> wake once the whole copy is built.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object in the world's current scene, or under <paramref name="parent"/>.</summary>
    public GameObject(World world, string name, Transform? parent = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform(this);
        if (parent is not null)
        {
            // Checked before attaching, so a refused object is never left in the parent's child
            // list.
            if (parent.GameObject.IsDestroyed) throw new InvalidOperationException($"'{parent.GameObject.Name}' has been destroyed.");
            parent.AttachChild(Transform);
            Scene = parent.GameObject.Scene;
        }
        else
        {
            Scene = world.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
    }

    public Transform Transform { get; }

    /// <summary>
    /// Set by a scene's builder on what stays as built: it never moves, turns or scales against its
    /// parent, keeps its look, and is not switched off or destroyed on its own. The renderer lights such
    /// meshes and lights once and merges the meshes, in the space of the nearest ancestor that is not
    /// static (so a room that moves as a whole carries its merged walls along). Only the object itself is
    /// meant: a static group may hold a door that swings, as long as the door is not marked.
    /// </summary>
    public bool IsStatic { get; set; }

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // The walk starts at this object, so one inactive flag here or on any ancestor makes
            // the result false.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>True when <paramref name="obj"/> names an object that has not been destroyed.</summary>
    public static bool IsLive(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // The state is read before and after the flip because World cares only about the effective
        // state. Under an inactive parent, SetActive(true) gives false both times, so nothing
        // wakes until the parent is activated.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnHierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Attach(this);
        // Listed before World is told, since World may call Awake at once and that code can
        // already find the component through GetComponent.
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    public override string ToString() => $"{Name} ({(IsDestroyed ? "destroyed" : ActiveInHierarchy ? "active" : "inactive")})";

    internal void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        // Stopping here skips the whole subtree, which loses nothing because no descendant of an
        // inactive object is active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
        foreach (var child in Transform.Children) child.GameObject.CollectComponents(into, includeInactive);
    }

    /// <summary>
    /// Covers this object and its components only; World walks the children. It runs after the
    /// OnDestroy callbacks, so IsDestroyed still reads false inside them.
    /// </summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.MarkDestroyed();
    }

    /// <summary>
    /// Updates only the Scene reference down the subtree; the caller moves the root between the
    /// scenes' root lists.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }
}
