/*
 * Checks how physics steps move bodies and how boxes stop them. PhysicsFixture supplies boxes,
 * capsule walkers whose centre is 1 unit above their feet, and Walk, which sets the velocity anew
 * before each step. Most tests drive a body at an obstacle for longer than it needs to get there,
 * then compare where it rests with the wall's centre less half its thickness and the body's
 * radius. Others move or turn the obstacle between steps, so stale collider positions would show.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Tests.Physics;

public sealed class MotionTests
{
    /// <summary>Sets its body's velocity to nothing every physics step, as the player's movement does with the joystick at rest.</summary>
    private sealed class HoldStill : Component
    {
        protected override void FixedUpdate() => GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
    }

    [Fact]
    public void A_body_moves_by_its_velocity_each_step_and_a_kinematic_one_stays_put()
    {
        var f = new PhysicsFixture();
        var free = f.Walker("Free", Vector3.Zero);
        var kinematic = f.Walker("Kinematic", new Vector3(5f, 0f, 0f), kinematic: true);
        free.Velocity = new Vector3(1f, 0f, 2f);
        kinematic.Velocity = new Vector3(1f, 0f, 2f);

        f.Step(50);

        // Fifty steps of 0.02 seconds make one second, so the displacement equals the velocity; y
        // = 1 is the capsule's centre.
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 2f), free.Transform.Position) < 1e-3f, $"{free.Transform.Position}");
        Assert.Equal(new Vector3(5f, 1f, 0f), kinematic.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode.Force, 1f)] // 100 × 0.02 ÷ 2
    [InlineData(ForceMode.Impulse, 50f)] // 100 ÷ 2
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void An_added_force_carries_the_body_for_one_step_even_when_its_owner_resets_the_velocity(ForceMode mode, float velocityGained)
    {
        var f = new PhysicsFixture();
        var body = f.Walker("Player", Vector3.Zero);
        body.Mass = 2f;
        body.GameObject.AddComponent<HoldStill>();
        f.Step();

        body.AddForce(new Vector3(100f, 0f, 0f), mode);
        // Read before the step, while the push is still waiting and separate from Velocity.
        Assert.Equal(velocityGained, body.PendingVelocityChange.X, 4);
        f.Step();
        // HoldStill zeroes Velocity in the fixed update, so this distance comes from the pending
        // change alone: an impulse gives 50 × 0.02 = 1 unit.
        Assert.Equal(velocityGained * PhysicsFixture.StepSeconds, body.Transform.Position.X, 4);
        Assert.Equal(Vector3.Zero, body.PendingVelocityChange);

        f.Step(5);
        // Five more steps add nothing, so the push was spent once and did not stay behind in the
        // velocity.
        Assert.Equal(velocityGained * PhysicsFixture.StepSeconds, body.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(0f, 5f)] // walking speed
    [InlineData(30f, 16f)] // running, wall at an angle
    [InlineData(0f, 60f)] // flung far faster than anyone runs, at a wall thinner than a step's travel
    [InlineData(-45f, 60f)]
    public void A_wall_stops_the_body_at_its_face(float wallYaw, float speed)
    {
        var f = new PhysicsFixture();
        // Long enough that the body, sliding along a turned wall, never reaches its end.
        f.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(400f, 3f, 0.05f), wallYaw);
        // At speed 60 the body covers 1.2 units a step, more than its own diameter of 1, so
        // testing for overlap only at the end of a step could miss the wall.
        var body = f.Walker("Player", Vector3.Zero);

        f.Walk(body, new Vector3(0f, 0f, speed), 2f);

        var p = body.Transform.Position;
        var wallNormal = Vector3.Transform(-Vector3.UnitZ, Maths.Rotations.Euler(0f, wallYaw, 0f));
        // Measured along the wall's normal, so one formula serves all the yaws. With no yaw it is
        // 5 - p.Z, and the heights cancel because the normal is horizontal.
        float distanceToWallPlane = Vector3.Dot(new Vector3(0f, 1f, 5f) - p, -wallNormal);
        // On the near side, touching: a body that passed the wall would stand at a negative distance.
        Assert.Equal(0.5f + 0.025f, distanceToWallPlane, 3);
        // Being pushed out of a wall must not lift or sink the body.
        Assert.Equal(1f, p.Y, 4);
    }

    [Fact]
    public void A_closed_door_under_a_turned_pivot_blocks_and_an_opened_one_lets_the_body_through()
    {
        var f = new PhysicsFixture();
        var pivot = new GameObject(f.World, "DoorPivot");
        pivot.Transform.Position = new Vector3(-1f, 0f, 5f);
        // Built along the pivot's z, then turned a quarter so that it closes the gap along x.
        pivot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The quarter turn maps the pivot's z to world x, so the leaf is centred at (0, 1, 5) and
        // spans x from -1 to 1.
        f.Box("Door", new Vector3(0f, 1f, 1f), new Vector3(0.1f, 2f, 2f), parent: pivot.Transform);
        var body = f.Walker("Player", Vector3.Zero, radius: 0.3f);

        f.Walk(body, new Vector3(0f, 0f, 6f), 2f);
        Assert.Equal(5f - 0.05f - 0.3f, body.Transform.Position.Z, 3);

        // Back to no yaw: the leaf now runs along z at x = -1, well clear of a body of radius 0.3
        // at x = 0.
        pivot.Transform.Rotate(0f, -90f, 0f);
        f.Walk(body, new Vector3(0f, 0f, 6f), 2f);
        Assert.True(body.Transform.Position.Z > 10f, $"{body.Transform.Position}");
    }

    [Fact]
    public void A_door_swinging_into_a_body_that_stands_still_pushes_it_aside()
    {
        var f = new PhysicsFixture();
        var pivot = new GameObject(f.World, "DoorPivot");
        pivot.Transform.Position = new Vector3(0f, 0f, 0f);
        f.Box("Door", new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0.1f), parent: pivot.Transform);
        var body = f.Walker("Player", new Vector3(1f, 0f, -0.6f), radius: 0.3f);
        f.Step();
        // At first there is 0.6 - 0.05 - 0.3 = 0.25 of free space, so the body must not be moved
        // yet.
        Assert.Equal(-0.6f, body.Transform.Position.Z, 4);

        // A quarter turn the other way sweeps the leaf through where the body stands.
        pivot.Transform.Rotate(0f, 30f, 0f);
        f.Step();

        var p = body.Transform.Position;
        var leafNormal = Vector3.Transform(-Vector3.UnitZ, pivot.Transform.Rotation);
        // Half the leaf's thickness plus the radius is 0.35. The sign matters too: a body pushed
        // out on the far side would give a negative value.
        Assert.True(Vector3.Dot(p - pivot.Transform.Position, leafNormal) >= 0.35f - 1e-3f, $"still inside the leaf: {p}");
    }

    [Theory]
    [InlineData(0.01f, false)] // the floor under the feet
    [InlineData(0.29f, false)] // a doorstep
    [InlineData(0.31f, true)] // a bench
    public void Only_boxes_rising_above_the_step_height_are_walls(float topAboveFeet, bool blocks)
    {
        var f = new PhysicsFixture();
        // The box is 1 unit tall, so its top lies exactly at topAboveFeet; its near edge is at z =
        // 5.
        f.Box("Ground", new Vector3(0f, topAboveFeet - 0.5f, 10f), new Vector3(4f, 1f, 10f));
        var body = f.Walker("Player", Vector3.Zero);

        f.Walk(body, new Vector3(0f, 0f, 5f), 2f);

        // Unhindered, the body covers 10 units; blocked, it stops a radius short of the edge, at
        // about 4.5. The rows at 0.29 and 0.31 close in on the step height from both sides.
        Assert.Equal(blocks, body.Transform.Position.Z < 5f);
    }

    [Fact]
    public void A_beam_above_the_head_does_not_stop_the_body()
    {
        var f = new PhysicsFixture();
        // The underside is at y = 2, level with the top of the 2-unit capsule, so mere touching
        // must not count as a block.
        f.Box("Beam", new Vector3(0f, 2.5f, 5f), new Vector3(20f, 1f, 0.3f));
        var body = f.Walker("Player", Vector3.Zero);
        f.Walk(body, new Vector3(0f, 0f, 5f), 2f);
        Assert.True(body.Transform.Position.Z > 9f);
    }

    [Fact]
    public void Walls_that_moved_block_where_they_are_now()
    {
        var f = new PhysicsFixture();
        var room = new GameObject(f.World, "Room");
        f.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(20f, 3f, 0.2f), parent: room.Transform);
        var body = f.Walker("Player", Vector3.Zero);
        // Steps once with the wall in its first place, so that physics has already seen it there
        // before it moves.
        f.Step();

        // Only the parent moves; the wall's own local position stays the same, and the change has
        // to reach its collider all the same.
        room.Transform.Position = new Vector3(0f, 0f, 80.75f);
        f.Walk(body, new Vector3(0f, 0f, 16f), 7f);

        // The body also had to pass z = 5, where the wall used to stand, to get here.
        Assert.Equal(80.75f + 5f - 0.1f - 0.5f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_body_driven_into_a_corner_stays_inside_both_walls()
    {
        var f = new PhysicsFixture();
        f.Box("North", new Vector3(0f, 1.5f, 3f), new Vector3(10f, 3f, 0.2f));
        f.Box("East", new Vector3(3f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        var body = f.Walker("Player", Vector3.Zero);

        // Drives at both walls at once, so pushing the body out of one must not leave it inside
        // the other.
        f.Walk(body, new Vector3(10f, 0f, 10f), 2f);

        var p = body.Transform.Position;
        Assert.Equal(3f - 0.1f - 0.5f, p.X, 3);
        Assert.Equal(3f - 0.1f - 0.5f, p.Z, 3);
    }

    [Fact]
    public void A_body_with_a_box_is_stopped_by_a_turned_wall_too()
    {
        var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(0f, 1.5f, 5f), new Vector3(20f, 3f, 0.2f), 45f);
        var crate = f.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Adding a Rigidbody turns the box from an obstacle into a moving body, with its box
        // collider as its shape.
        var body = crate.GameObject.AddComponent<Rigidbody>();

        f.Walk(body, new Vector3(0f, 0f, 8f), 2f);

        // The crate's corner (half a diagonal ahead of its centre along the wall's normal) rests on the wall's face.
        var normal = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        float gap = Vector3.Dot(new Vector3(0f, 0.5f, 5f) - body.Transform.Position, -normal);
        // The crate itself is not turned, so it meets the wall corner first: 0.1 of wall plus half
        // the diagonal of a unit square, about 0.807.
        Assert.Equal(0.1f + MathF.Sqrt(0.5f), gap, 3);
    }
}
