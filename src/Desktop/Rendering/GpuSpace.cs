using System.Numerics;
using VorpexTeacher.Engine.Maths;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The step from the world's axes to OpenGL's. The world is left-handed (x right, y up, z forward);
/// OpenGL is right-handed. Mirroring x on the way in makes the picture come out unmirrored: an object
/// at +x in front of the camera lands on the right of the screen. Mirroring flips every triangle's
/// winding, so the 3D pass culls front faces instead of back ones.
/// Matrices here use System.Numerics' row-vector convention (v * M); raylib takes their transpose.
/// </summary>
internal static class GpuSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>Rlgl's face to cull in the 3D pass (front: the mirror turned every front face clockwise) and again after it.</summary>
    public const int CullFront = 0;
    public const int CullBack = 1;

    public static Vector3 ToGpu(Vector3 worldPoint) => new(-worldPoint.X, worldPoint.Y, worldPoint.Z);

    /// <summary>An object's world matrix as the GPU sees it.</summary>
    public static Matrix4x4 ToGpu(Matrix4x4 worldMatrix) => worldMatrix * Mirror;

    /// <summary>The view matrix (GPU space) of a camera at <paramref name="position"/> turned by <paramref name="rotation"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = ToGpu(position);
        var forward = ToGpu(Rotations.Forward(rotation));
        var up = ToGpu(Rotations.Up(rotation));
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    /// <summary>An OpenGL perspective projection (depth -1 to 1) with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * 0.5f * Rotations.DegToRad);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, each -1 to 1 on screen).</summary>
    public static Vector3 Project(Vector3 worldPoint, in CameraView view)
    {
        var clip = Vector4.Transform(new Vector4(ToGpu(worldPoint), 1f), view.View * view.Projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
