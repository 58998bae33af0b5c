using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// The colliders and bodies of the running objects. Each physics step adds the waiting forces to the
/// bodies' velocities, moves the bodies that are not kinematic and pushes their solid shapes out of
/// solid boxes sideways (<c>PhysicsWorld.Motion.cs</c>), then reports the trigger contacts that began
/// (<c>PhysicsWorld.Triggers.cs</c>). Raycasts are in <c>PhysicsWorld.Raycast.cs</c>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _bodyColliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly BroadPhaseGrid _grid = new();
    private readonly List<Collider> _candidates = [];
    private int _lastColliderId;

    internal PhysicsWorld(World world) => World = world;

    public World World { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>The broad phase's occupied cells (4 m squares of the ground), for memory figures.</summary>
    public int BroadPhaseCellCount => _grid.OccupiedCells;

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered) return;
        if (collider.Id == 0) collider.Id = ++_lastColliderId;
        collider.IsRegistered = true;
        _colliders.Add(collider);
        collider.Body = RunningBodyOn(collider.GameObject);
        collider.Refresh();
        if (collider.Body is null) _grid.Add(collider);
        else _bodyColliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        if (collider.Body is null) _grid.Remove(collider);
        else _bodyColliders.Remove(collider);
        collider.Body = null;
        ForgetContacts(collider);
    }

    /// <summary>A body starting to run takes over the colliders of its object from the broad phase.</summary>
    internal void Register(Rigidbody body)
    {
        if (body.IsRegistered) return;
        body.IsRegistered = true;
        _bodies.Add(body);
        foreach (var component in body.GameObject.Components)
        {
            if (component is not Collider { IsRegistered: true, Body: null } collider) continue;
            _grid.Remove(collider);
            collider.Body = body;
            _bodyColliders.Add(collider);
        }
    }

    internal void Unregister(Rigidbody body)
    {
        if (!body.IsRegistered) return;
        body.IsRegistered = false;
        _bodies.Remove(body);
        foreach (var component in body.GameObject.Components)
        {
            if (component is not Collider { IsRegistered: true } collider || collider.Body != body) continue;
            _bodyColliders.Remove(collider);
            collider.Body = null;
            collider.Refresh();
            _grid.Add(collider);
        }
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        RefreshStillColliders();
        MoveBodies(dt);
        FindTriggerEntries();
        DeliverTriggerEntries();
    }

    /// <summary>Catches up with doors that turned and rooms that moved since the last look.</summary>
    private void RefreshStillColliders()
    {
        var members = _grid.Members;
        for (int i = 0; i < members.Count; i++)
            if (members[i].Refresh()) _grid.Moved(members[i]);
    }

    private static Rigidbody? RunningBodyOn(GameObject obj)
    {
        foreach (var component in obj.Components)
            if (component is Rigidbody { IsRegistered: true } body) return body;
        return null;
    }
}
