using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// One mesh to draw: its shape, its GPU-space model matrix, how its surface looks, the sphere that
/// holds it (GPU space) and the frame's lights that reach it. A merged static chunk has its
/// <see cref="Chunk"/> set: then the model places its root, and the shape means nothing.
/// </summary>
internal readonly record struct MeshDraw(PrimitiveShape Shape, Matrix4x4 Model, Material Material, Vector3 Center, float Radius)
{
    public MeshLights Lights { get; init; }

    public StaticChunk? Chunk { get; init; }

    /// <summary>Places the unit box (one unit across, centred on its origin) round the mesh, in GPU space.</summary>
    public Matrix4x4 BoxModel => Chunk is { } chunk ? chunk.UnitBox * Model : Model;
}
