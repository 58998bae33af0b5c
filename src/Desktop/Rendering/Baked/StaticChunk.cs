using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Static faces of one texture and one patch of ground, merged into a single mesh in the space of their
/// root (<see cref="StaticScenery.Roots"/>), with their colour and baked light in the vertices. Patches
/// are small enough that the view still leaves out what it cannot see.
/// </summary>
internal sealed class StaticChunk(int root, Material material)
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _lightmapUvs = [];
    private readonly List<Engine.Rendering.Color> _colors = [];
    private readonly List<ushort> _indices = [];

    /// <summary>The most corners one mesh may have: raylib's meshes count them with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public int Root { get; } = root;

    /// <summary>White, with the faces' texture: their colours are in the vertices.</summary>
    public Material Material { get; } = material;

    /// <summary>The box that holds the chunk, in its root's space.</summary>
    public Vector3 Min { get; private set; } = new(float.PositiveInfinity);

    public Vector3 Max { get; private set; } = new(float.NegativeInfinity);

    /// <summary>Places the unit box (one unit across, centred) over <see cref="Min"/> and <see cref="Max"/>, a little thickened so a single flat face still has an inside; made by <see cref="Finish"/>.</summary>
    public Matrix4x4 UnitBox { get; private set; }

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    /// <summary>The surface texture's coordinates, its tiling already applied.</summary>
    public IReadOnlyList<Vector2> Uvs => _uvs;

    public IReadOnlyList<Vector2> LightmapUvs => _lightmapUvs;

    public IReadOnlyList<Engine.Rendering.Color> Colors => _colors;

    public IReadOnlyList<ushort> Indices => _indices;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>The mesh uploaded for drawing; set by <see cref="StaticMeshes"/>.</summary>
    public Raylib_cs.Mesh Mesh { get; set; }

    /// <summary>Lets go of the corners once they are on the graphics card; the box and the counts stay.</summary>
    public void ReleaseVertices()
    {
        _positions.Clear();
        _positions.TrimExcess();
        _normals.Clear();
        _normals.TrimExcess();
        _uvs.Clear();
        _uvs.TrimExcess();
        _lightmapUvs.Clear();
        _lightmapUvs.TrimExcess();
        _colors.Clear();
        _colors.TrimExcess();
        _indices.Clear();
        _indices.TrimExcess();
    }

    /// <summary>Called once every face is in.</summary>
    public void Finish() => UnitBox = Matrix4x4.CreateScale(Vector3.Max(Max - Min, new Vector3(0.01f))) * Matrix4x4.CreateTranslation((Min + Max) * 0.5f);

    public bool HasRoomFor(int corners) => _positions.Count + corners <= MaxVertices;

    /// <summary>Adds a quad, its corners in order round it (00, 10, 11, 01), as two triangles; <paramref name="reversed"/> winds them the other way.</summary>
    public void AddQuad(ReadOnlySpan<Vector3> corners, Vector3 normal, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector2> lightmapUvs, Engine.Rendering.Color color, bool reversed)
    {
        int first = _positions.Count;
        for (int i = 0; i < 4; i++)
        {
            _positions.Add(corners[i]);
            _normals.Add(normal);
            _uvs.Add(uvs[i]);
            _lightmapUvs.Add(lightmapUvs[i]);
            _colors.Add(color);
            Min = Vector3.Min(Min, corners[i]);
            Max = Vector3.Max(Max, corners[i]);
        }
        ReadOnlySpan<int> order = reversed ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        foreach (int k in order) _indices.Add((ushort)(first + k));
    }
}
