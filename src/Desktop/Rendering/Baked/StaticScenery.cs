using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// A scene's static meshes merged into chunks with their light baked (<see cref="StaticSceneryBuilder"/>),
/// and what the frame's gathering needs to know of them: which renderers the chunks already draw, and
/// which lights are baked into which root's chunks. A root is the nearest ancestor of static things that
/// is not static itself (a room that moves as a whole), or the world.
/// </summary>
internal sealed class StaticScenery(
    Scene? scene,
    int loadCount,
    IReadOnlyList<GameObject?> roots,
    IReadOnlyList<StaticChunk> chunks,
    LightmapAtlas lightmap,
    HashSet<MeshRenderer> merged,
    Dictionary<Light, int> bakedLights)
{
    public static readonly StaticScenery None = new(null, -1, [], [], new LightmapAtlas(), [], []);

    /// <summary>The scene, and its load, that this was built from; null for none.</summary>
    public Scene? Scene { get; } = scene;

    public int LoadCount { get; } = loadCount;

    /// <summary>Each root's object; null for the world itself.</summary>
    public IReadOnlyList<GameObject?> Roots { get; } = roots;

    public IReadOnlyList<StaticChunk> Chunks { get; } = chunks;

    public LightmapAtlas Lightmap { get; } = lightmap;

    /// <summary>How many mesh renderers the chunks draw; the frame's walk counts those it meets, and a difference means the scene changed under them.</summary>
    public int MergedCount => merged.Count;

    public int BakedLightCount => bakedLights.Count;

    public bool IsMerged(MeshRenderer renderer) => merged.Contains(renderer);

    /// <summary>The root whose chunks have <paramref name="light"/> baked in; -1 for a light that is worked out every frame.</summary>
    public int BakedRootOf(Light light) => bakedLights.TryGetValue(light, out int root) ? root : -1;
}
