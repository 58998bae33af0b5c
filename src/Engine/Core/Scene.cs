namespace VorpexTeacher.Engine.Core;

/// <summary>The top-level objects of one loaded scene, in scene order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    /// <summary>The scene's build index; -1 for the scene that holds the objects kept across loads.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Every object of the scene, parents before children, in scene order.</summary>
    public List<GameObject> AllObjects()
    {
        var all = new List<GameObject>();
        foreach (var root in _roots) Collect(root, all);
        return all;
    }

    /// <summary>The first object with that name anywhere in the scene, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    private static void Collect(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.GameObject, into);
    }

    private static GameObject? FindIn(GameObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
