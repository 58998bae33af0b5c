using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// A body the physics step moves by its velocity. The school is flat, so there is no gravity or spin.
/// Added forces wait for the next physics step and are added to the velocity there, after every
/// <see cref="Component.FixedUpdate"/>: a push received in a trigger callback still carries the body for
/// one step even though its owner sets the velocity afresh each step.
/// </summary>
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

    /// <summary>What the forces added since the last physics step will add to the velocity at the next one.</summary>
    public Vector3 PendingVelocityChange { get; private set; }

    internal bool IsRegistered { get; set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * World.Time.FixedDeltaTime / Mass,
            ForceMode.Impulse => force / Mass,
            ForceMode.VelocityChange => force,
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
    }

    /// <summary>Adds the waiting forces to the velocity; a kinematic body drops them.</summary>
    internal void ApplyPendingForces()
    {
        if (!IsKinematic) Velocity += PendingVelocityChange;
        PendingVelocityChange = Vector3.Zero;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
