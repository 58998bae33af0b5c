using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// One mesh to draw: its shape, its GPU-space model matrix, how its surface looks, the sphere that
/// holds it (GPU space) and the frame's lights that reach it.
/// </summary>
internal readonly record struct MeshDraw(PrimitiveShape Shape, Matrix4x4 Model, Material Material, Vector3 Center, float Radius)
{
    public MeshLights Lights { get; init; }
}
