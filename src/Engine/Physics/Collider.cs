using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// A shape the physics knows while it is enabled and its object active. A trigger is passed through
/// and reports entries; a solid collider without a body is a wall that pushes moving bodies out.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The body that moves this collider: the one on its object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GetComponent<Rigidbody>();

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
