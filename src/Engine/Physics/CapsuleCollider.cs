/*
 * Reduces an upright body to a world-space cylinder and tests rays against it. The setters only
 * store a value and call ShapeChanged; Rebuild then derives the world centre, radius and half
 * height, along with the Footprint, MinY and MaxY. Raycast reads those derived values and not the
 * properties or the transform, so it answers for the shape as of the last Rebuild.
 */
using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// The player's body: an upright shape of <see cref="Height"/> and <see cref="Radius"/> around
/// <see cref="Center"/>, standing straight whatever its object's rotation. On a flat school only its
/// outline from above and its height ever matter, so the physics treats it as a cylinder with flat ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _worldCenter;
    private float _worldRadius;
    private float _worldHalfHeight;

    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 0.5f;

    public float Height
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = 2f;

    private protected override void Rebuild()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        _worldCenter = Transform.TransformPoint(Center);
        // The larger horizontal scale keeps the outline a circle under uneven scaling: radius 0.5
        // at scale (2, 1, 3) gives 1.5.
        _worldRadius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        // Height runs from end to end and the radius adds nothing to it, so height 2 at scale 1
        // reaches 1 up and 1 down.
        _worldHalfHeight = MathF.Abs(Height) * scale.Y * 0.5f;
        Footprint.SetCircle(new Vector2(_worldCenter.X, _worldCenter.Z), _worldRadius);
        MinY = _worldCenter.Y - _worldHalfHeight;
        MaxY = _worldCenter.Y + _worldHalfHeight;
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ray.Origin;
        var d = ray.Direction;
        var offset = new Vector2(o.X - _worldCenter.X, o.Z - _worldCenter.Z);
        float r2 = _worldRadius * _worldRadius;
        bool withinRound = offset.LengthSquared() < r2;
        bool withinHeight = o.Y > MinY && o.Y < MaxY;
        // A ray starting strictly inside reports no hit.
        if (withinRound && withinHeight) return false;

        float best = float.PositiveInfinity;
        // The round side: |offset + t·d(xz)| = r.
        var flat = new Vector2(d.X, d.Z);
        float a = flat.LengthSquared();
        // From above or below the circle, only a flat end can be entered; a near-vertical ray
        // would divide by almost zero.
        if (!withinRound && a > 1e-12f)
        {
            float b = Vector2.Dot(offset, flat);
            float c = offset.LengthSquared() - r2;
            // With b halved, the usual factors 4 and 2 drop out: offset (-3, 0), flat (1, 0) and
            // radius 1 give b = -3, c = 8, discriminant 1 and t = 2.
            float discriminant = b * b - a * c;
            if (discriminant >= 0f)
            {
                float t = (-b - MathF.Sqrt(discriminant)) / a;
                float y = o.Y + d.Y * t;
                if (t >= 0f && y >= MinY && y <= MaxY)
                {
                    best = t;
                    var p = offset + flat * t;
                    normal = Vector3.Normalize(new Vector3(p.X, 0f, p.Y));
                }
            }
        }
        // The flat ends.
        if (MathF.Abs(d.Y) > 1e-12f)
        {
            // A rising ray can enter only through the bottom, a falling one only through the top.
            float capY = d.Y > 0f ? MinY : MaxY;
            float t = (capY - o.Y) / d.Y;
            if (t >= 0f && t < best && (offset + flat * t).LengthSquared() <= r2)
            {
                best = t;
                normal = d.Y > 0f ? -Vector3.UnitY : Vector3.UnitY;
            }
        }
        if (best > maxDistance) return false;
        distance = best;
        return true;
    }
}
