namespace VorpexTeacher.Engine.Core;

/// <summary>
/// The registered scenes, the loaded one, and the scene that keeps objects across loads. A load asked
/// for during a frame happens at that frame's end.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, ISceneBuilder> _builders = [];

    /// <summary>Objects a scene builder asked to keep: they move to the kept scene once the new scene has woken, so they wake with it, in scene order.</summary>
    private readonly List<GameObject> _keepAfterWake = [];
    private bool _buildingScene;

    internal SceneManager(World world)
    {
        _world = world;
        PersistentScene = new Scene(-1, "KeptAcrossLoads");
        ActiveScene = new Scene(-2, "Empty");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept alive across scene loads live here.</summary>
    public Scene PersistentScene { get; }

    public int? PendingLoad { get; private set; }

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// Raised with the build index just before the loaded scene is replaced, while it still stands as
    /// this frame left it: a host that draws can put that frame (a loading cover shown in it) on the
    /// screen while the new scene is built and first drawn.
    /// </summary>
    public event Action<int>? Loading;

    public IEnumerable<ISceneBuilder> Registered => _builders.Values.OrderBy(b => b.BuildIndex);

    public void Register(ISceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(builder.BuildIndex, builder))
            throw new InvalidOperationException($"Build index {builder.BuildIndex} is taken by '{_builders[builder.BuildIndex].Name}'.");
    }

    public bool IsRegistered(int buildIndex) => _builders.ContainsKey(buildIndex);

    /// <summary>Asks for scene <paramref name="buildIndex"/> to replace the loaded one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under that build index.");
        PendingLoad = buildIndex;
    }

    /// <summary>Keeps a top-level object (and everything under it) alive across scene loads. Asked by a scene builder, it takes effect once that scene has woken.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == PersistentScene || root.IsDestroyed) return;
        if (_buildingScene)
        {
            if (!_keepAfterWake.Contains(root)) _keepAfterWake.Add(root);
            return;
        }
        root.Scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        root.MoveToScene(PersistentScene);
    }

    internal bool TakePendingLoad(out int buildIndex)
    {
        buildIndex = PendingLoad ?? 0;
        bool pending = PendingLoad.HasValue;
        PendingLoad = null;
        return pending;
    }

    /// <summary>Destroys the loaded scene's objects, builds the new one and wakes it.</summary>
    internal void LoadNow(int buildIndex)
    {
        var builder = _builders.TryGetValue(buildIndex, out var b)
            ? b
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered under that build index.");

        Loading?.Invoke(buildIndex);
        foreach (var root in ActiveScene.RootObjects.ToList()) _world.DestroyImmediate(root);

        ActiveScene = new Scene(builder.BuildIndex, builder.Name);
        _world.BeginSceneBuild();
        _keepAfterWake.Clear();
        _buildingScene = true;
        try
        {
            builder.Build(_world);
        }
        finally
        {
            _buildingScene = false;
            _world.EndSceneBuild();
        }
        LoadCount++;
        _world.WakeScene(ActiveScene);
        var keep = _keepAfterWake.ToList();
        _keepAfterWake.Clear();
        foreach (var obj in keep) DontDestroyOnLoad(obj);
    }
}
