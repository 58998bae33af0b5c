using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>A body the physics step moves by its velocity. The school is flat, so there is no gravity or spin.</summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    public float Mass
    {
        get;
        set => field = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass is a positive number.");
    } = 1f;

    /// <summary>A body moved only by code (the teacher, the enemies): the physics step leaves it where it is.</summary>
    public bool IsKinematic { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Velocity += mode switch
        {
            ForceMode.Force => force * World.Time.FixedDeltaTime / Mass,
            ForceMode.Impulse => force / Mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
