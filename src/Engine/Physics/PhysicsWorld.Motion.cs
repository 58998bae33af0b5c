using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>More sub-steps than this in one step would mean a body flung far faster than anyone walks; it may then pass thin walls.</summary>
    private const int MaxSubSteps = 32;

    /// <summary>Rounds of push-out per sub-step: a body in a corner is pushed out of one wall, then the other.</summary>
    private const int PushRounds = 4;

    /// <summary>
    /// A solid box whose top lies less than this above a body's lowest point is floor, not wall: the
    /// body walks over it instead of being pushed aside. Boxes above a body's head do not stop it.
    /// </summary>
    public float StepHeight { get; set; } = 0.3f;

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            body.ApplyPendingForces();
            if (!body.IsKinematic) Move(body, body.Velocity * dt);
        }
    }

    /// <summary>
    /// Moves in sub-steps of at most half the body's narrowest half-width, pushing out after each, so
    /// the body always meets a wall before its centre could cross it, however thin the wall.
    /// Push-out runs even when the body stands still, for doors that swing into it.
    /// </summary>
    private void Move(Rigidbody body, Vector3 delta)
    {
        float reach = float.PositiveInfinity;
        bool solid = false;
        foreach (var collider in _bodyColliders)
        {
            if (collider.Body != body || collider.IsTrigger) continue;
            solid = true;
            collider.Refresh();
            reach = MathF.Min(reach, collider.Footprint.HalfWidth * 0.5f);
        }
        if (!solid)
        {
            body.Transform.Position += delta;
            return;
        }

        float planar = new Vector2(delta.X, delta.Z).Length();
        int steps = planar > 0f ? (int)Math.Clamp(MathF.Ceiling(planar / reach), 1f, MaxSubSteps) : 1;
        var part = delta / steps;
        for (int s = 0; s < steps; s++)
        {
            if (part != Vector3.Zero) body.Transform.Position += part;
            PushOut(body);
        }
    }

    private void PushOut(Rigidbody body)
    {
        for (int round = 0; round < PushRounds; round++)
        {
            bool pushed = false;
            foreach (var shape in _bodyColliders)
            {
                if (shape.Body != body || shape.IsTrigger) continue;
                shape.Refresh();
                _grid.Query(shape.Footprint.Min, shape.Footprint.Max, _candidates);
                foreach (var wall in _candidates) pushed |= PushOutOf(body, shape, wall);
                // Solid boxes that code moves (kinematic bodies) are walls too.
                foreach (var other in _bodyColliders)
                {
                    if (other.Body == body || other.Body is not { IsKinematic: true }) continue;
                    other.Refresh();
                    pushed |= PushOutOf(body, shape, other);
                }
            }
            if (!pushed) return;
        }
    }

    private bool PushOutOf(Rigidbody body, Collider shape, Collider wall)
    {
        if (wall is not BoxCollider || wall.IsTrigger) return false;
        if (wall.MaxY <= shape.MinY + StepHeight || wall.MinY >= shape.MaxY) return false;
        if (!Footprint.Penetration(shape.Footprint, wall.Footprint, out var push)) return false;
        body.Transform.Position += new Vector3(push.X, 0f, push.Y);
        shape.Refresh();
        return true;
    }
}
