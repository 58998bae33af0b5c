using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Physics;

/// <summary>The colliders and bodies of the running objects, stepped once per physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];

    internal PhysicsWorld(World world) => World = world;

    public World World { get; }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal void Register(Collider collider) => _colliders.Add(collider);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Register(Rigidbody body) => _bodies.Add(body);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    /// <summary>Moves every body by its velocity over one step.</summary>
    internal void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic) continue;
            body.Transform.Position += body.Velocity * dt;
        }
    }
}
