using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// A scene's static meshes merged into chunks with their light baked (<see cref="StaticSceneryBuilder"/>),
/// and what the frame's gathering needs to know of them: which renderers the chunks already draw, and
/// into which roots' chunks each light is baked. A root is the nearest ancestor of static things that is
/// not static itself (a room that moves as a whole), or the world. A lamp of one root that reaches into
/// another is baked into that one too, as the two stood; when they no longer stand so, the scenery is
/// baked again (<see cref="RootsMoved"/>).
/// </summary>
internal sealed class StaticScenery
{
    private readonly Dictionary<Light, ulong> _bakedInto;
    private readonly IReadOnlyList<StaticSceneryBuilder.Borrowing> _borrowings;
    private readonly HashSet<MeshRenderer> _merged;

    public static readonly StaticScenery None = new();

    private StaticScenery()
    {
        Roots = [];
        Chunks = [];
        Lightmap = new LightmapAtlas();
        _bakedInto = [];
        _borrowings = [];
        _merged = [];
    }

    public StaticScenery(StaticSceneryBuilder.Parts parts, IReadOnlyList<StaticChunk> chunks, LightmapAtlas lightmap, Dictionary<Light, ulong> bakedInto,
        IReadOnlyList<StaticSceneryBuilder.Borrowing> borrowings)
    {
        Parts = parts;
        Roots = parts.Roots;
        Chunks = chunks;
        Lightmap = lightmap;
        _bakedInto = bakedInto;
        _borrowings = borrowings;
        _merged = parts.Walk.Merged;
    }

    /// <summary>What it was baked from (the scene and its load among them); null for none.</summary>
    public StaticSceneryBuilder.Parts? Parts { get; }

    public Scene? Scene => Parts?.Scene;

    /// <summary>Each root's object; null for the world itself.</summary>
    public IReadOnlyList<GameObject?> Roots { get; }

    public IReadOnlyList<StaticChunk> Chunks { get; }

    public LightmapAtlas Lightmap { get; }

    /// <summary>How many mesh renderers the chunks draw; the frame's walk counts those it meets, and a difference means the scene changed under them.</summary>
    public int MergedCount => _merged.Count;

    public int BakedLightCount => _bakedInto.Count;

    public bool IsMerged(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>The roots whose chunks have <paramref name="light"/> baked in, one bit each (root 0 the lowest); 0 for a light that is worked out every frame.</summary>
    public ulong BakedInto(Light light) => _bakedInto.GetValueOrDefault(light);

    /// <summary>Whether a root whose lamps are baked into another has moved against it since, given where the roots' stand now (world space).</summary>
    public bool RootsMoved(ReadOnlySpan<Matrix4x4> rootToWorld)
    {
        // By index: a foreach over the interface would box the list's enumerator every frame.
        for (int i = 0; i < _borrowings.Count; i++)
        {
            var borrowing = _borrowings[i];
            if (!Matrix4x4.Invert(rootToWorld[borrowing.Root], out var worldToRoot)) return true;
            var now = rootToWorld[borrowing.From] * worldToRoot;
            if (Vector3.DistanceSquared(now.Translation, borrowing.FromToRoot.Translation) > 1e-4f) return true;
        }
        return false;
    }
}
