using System.Numerics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>What the scene's camera gives the 3D pass this frame, already in GPU space.</summary>
internal readonly record struct CameraView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 EyePosition,
    Color Background,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>
    /// Whether fog can tint anything within the sphere at <paramref name="center"/> (GPU space): not when all of it lies
    /// nearer than where the fog starts, where the fog's share is exactly nothing.
    /// </summary>
    public bool FogMayReach(Vector3 center, float radius) => Vector3.Distance(center, EyePosition) + radius > FogStart - 0.01f;
}
