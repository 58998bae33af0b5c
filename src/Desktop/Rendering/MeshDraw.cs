using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>One mesh to draw: its shape, its GPU-space model matrix and how its surface looks.</summary>
internal readonly record struct MeshDraw(PrimitiveShape Shape, Matrix4x4 Model, Material Material);
