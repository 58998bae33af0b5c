using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>Where a ray met a collider, and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Core.Transform Transform => Collider.Transform;
}
