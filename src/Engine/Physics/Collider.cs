using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// A shape the physics knows while it is enabled and its object active. A trigger is passed through
/// and reports entries; a solid box without a moving body is a wall that pushes moving bodies out.
/// The world shape is worked out again only when the collider or a transform above it has changed.
/// </summary>
public abstract class Collider : Component
{
    private long _shapeStamp = ChangeStamp.Next();
    private long _builtStamp = -1;

    public bool IsTrigger { get; set; }

    /// <summary>The running body on this collider's object that moves it, if any.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    /// <summary>Seen from above, as of the last <see cref="Refresh"/>.</summary>
    internal Footprint Footprint { get; } = new();

    /// <summary>Lowest and highest world height, as of the last <see cref="Refresh"/>.</summary>
    internal float MinY { get; private protected set; }

    internal float MaxY { get; private protected set; }

    /// <summary>Given by the physics world when the collider first joins it; names the collider in contact pairs.</summary>
    internal int Id { get; set; }

    internal bool IsRegistered { get; set; }

    internal Rigidbody? Body { get; set; }

    /// <summary>The broad phase's bookkeeping for this collider.</summary>
    internal GridCells Cells;

    /// <summary>The broad-phase query that last listed this collider, so a collider spanning several cells is listed once.</summary>
    internal int QueryMark { get; set; }

    /// <summary>Brings the world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        long stamp = Math.Max(Transform.HierarchyStamp, _shapeStamp);
        if (stamp == _builtStamp) return false;
        _builtStamp = stamp;
        Rebuild();
        return true;
    }

    /// <summary>Where a ray along a unit direction first enters this shape within <paramref name="maxDistance"/>; a ray that starts inside does not hit it.</summary>
    internal abstract bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Works out the world shape from the transform and the collider's own settings.</summary>
    private protected abstract void Rebuild();

    /// <summary>Tells the physics that the collider's own size or placement changed.</summary>
    private protected void ShapeChanged() => _shapeStamp = ChangeStamp.Next();

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);
}
