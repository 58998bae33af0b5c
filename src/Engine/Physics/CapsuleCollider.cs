using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>An upright capsule in its object's space: the player's body.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
