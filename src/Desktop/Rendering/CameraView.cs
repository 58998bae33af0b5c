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
    float FogEnd);
