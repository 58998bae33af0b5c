using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Rendering;

/// <summary>
/// The view the scene is drawn from: its object's position and rotation, a vertical field of view, clip
/// planes, the clear colour and distance fog. The active scene's first enabled camera is the one drawn.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 200f;

    public Color Background { get; set; } = Color.FromBytes(40, 44, 52);

    public Color FogColor { get; set; } = Color.FromBytes(40, 44, 52);

    /// <summary>Distance at which fog starts, and at which it hides everything.</summary>
    public float FogStart { get; set; } = 15f;

    public float FogEnd { get; set; } = 60f;

    public float Aspect => (float)World.Screen.Width / World.Screen.Height;

    /// <summary>The ray from the camera through a point of the view, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        float halfHeight = MathF.Tan(FieldOfView * 0.5f * Maths.Rotations.DegToRad);
        float halfWidth = halfHeight * Aspect;
        var local = new Vector3((viewportPoint.X * 2f - 1f) * halfWidth, (viewportPoint.Y * 2f - 1f) * halfHeight, 1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }
}
