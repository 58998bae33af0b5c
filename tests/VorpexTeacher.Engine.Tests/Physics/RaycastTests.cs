/*
 * Checks what a physics raycast reports: the nearest collider along the ray, with its distance,
 * point and surface normal, and which colliders it passes over. Every test builds its own
 * PhysicsFixture, so no world state carries from one to the next, then places boxes or walkers in
 * it and casts straight away without stepping the simulation. Expected distances are worked out by
 * hand from positions and sizes. The last test covers the other end of the chain, the ray a Camera
 * makes from a viewport point.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts one unit up so that it runs through the middle of boxes centred at y = 1; a box of
    /// size 1 at z = 3 is therefore met at distance 2.5.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

    /// <summary>
    /// Compares by distance rather than by equality because hit points and normals carry rounding
    /// error from square roots and rotations.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_nearest_collider_on_the_path_is_hit_whatever_the_order_they_were_made_in()
    {
        var f = new PhysicsFixture();
        // The far box is made before the near one, so a cast that stopped at the first collider it
        // found would answer "Far". "Beside" is closer in z but spans x 2.5 to 3.5, off the ray.
        f.Box("Far", new Vector3(0f, 1f, 6f), Vector3.One);
        f.Box("Near", new Vector3(0f, 1f, 3f), Vector3.One);
        f.Box("Beside", new Vector3(3f, 1f, 1f), Vector3.One);

        Assert.True(f.Physics.Raycast(Forward, out var hit, 10f, LayerMask.Everything));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Distance, 4);
        Near(new Vector3(0f, 1f, 2.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        // A body's capsule in front of both is nearer still.
        f.Walker("Teacher", new Vector3(0f, 0f, 1.5f), radius: 0.25f, kinematic: true);
        // The walker's front lies at z = 1.5 - 0.25 = 1.25, ahead of the near box's face at 2.5.
        Assert.True(f.Physics.Raycast(Forward, out hit, 10f, LayerMask.Everything));
        Assert.Equal("Teacher", hit.Collider.Name);
        Assert.Equal(1.25f, hit.Distance, 4);
    }

    [Theory]
    [InlineData(2.49f, -1, null)]
    [InlineData(2.5f, -1, "OnLayer3")]
    [InlineData(10f, 1 << 5, "OnLayer5")]
    [InlineData(10f, 0, null)]
    [InlineData(4.9f, 1 << 5, null)]
    public void The_ray_honours_its_length_and_the_layer_mask(float maxDistance, int mask, string? expected)
    {
        // The front faces stand at z = 2.5 (layer 3) and z = 5 (layer 5). A length of exactly 2.5
        // still hits while 2.49 falls short. The mask 1 << 5 lets the ray through the nearer box
        // to the one behind, which 4.9 cannot reach; -1 has every layer bit set and 0 has none.
        var f = new PhysicsFixture();
        f.Box("OnLayer3", new Vector3(0f, 1f, 3f), Vector3.One, layer: 3);
        f.Box("OnLayer5", new Vector3(0f, 1f, 5.5f), Vector3.One, layer: 5);

        bool found = f.Physics.Raycast(Forward, out var hit, maxDistance, new LayerMask(mask));

        Assert.Equal(expected is not null, found);
        if (expected is not null) Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void A_box_under_a_turned_parent_is_hit_where_it_now_stands()
    {
        var f = new PhysicsFixture();
        var pivot = new GameObject(f.World, "Pivot");
        pivot.Transform.Position = new Vector3(0f, 0f, 5f);
        // The leaf hangs off its hinge along the pivot's x; turning the pivot swings it round to point back along -z.
        var leaf = f.Box("Leaf", new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0.1f), parent: pivot.Transform);

        // Before the turn the leaf covers x 0 to 2 and is 0.1 thick around z = 5, so its face is
        // at 4.95.
        Assert.True(f.Physics.Raycast(Forward with { Origin = new Vector3(1f, 1f, 0f) }, out var hit, 10f, LayerMask.Everything));
        Assert.Equal(4.95f, hit.Distance, 4);

        // A quarter turn about y given as a quaternion not of unit length, as the look's targets are: it must turn, not skew.
        pivot.Transform.LocalRotation = new Quaternion(0f, 1f, 0f, 1f);
        // The leaf now covers z 3 to 5 in a thin sheet around x = 0, so the old ray at x = 1
        // passes beside it.
        Assert.False(f.Physics.Raycast(Forward with { Origin = new Vector3(1f, 1f, 0f) }, out _, 10f, LayerMask.Everything));
        Assert.True(f.Physics.Raycast(new Ray(new Vector3(-3f, 1f, 4f), Vector3.UnitX), out hit, 10f, LayerMask.Everything));
        Assert.Same(leaf, hit.Collider);
        // From x = -3 to the sheet's face at x = -0.05 is 2.95. A quaternion used without
        // normalising would scale the box and change this number.
        Assert.Equal(2.95f, hit.Distance, 4);
        Near(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void Triggers_count_but_a_collider_the_ray_starts_inside_does_not()
    {
        var f = new PhysicsFixture();
        // The ray's origin lies inside both this room and the player's capsule, and neither may
        // hide the book trigger ahead. This is what lets a player cast from within their own
        // collider.
        f.Box("RoomTrigger", new Vector3(0f, 1f, 0f), new Vector3(10f, 4f, 10f), trigger: true);
        f.Walker("Player", Vector3.Zero);
        f.Box("BookTrigger", new Vector3(0f, 1f, 3f), Vector3.One, trigger: true);

        Assert.True(f.Physics.Raycast(Forward, out var hit, 10f, LayerMask.Everything));
        Assert.Equal("BookTrigger", hit.Collider.Name);
    }

    [Fact]
    public void A_capsule_is_hit_on_its_round_side_and_on_its_flat_ends()
    {
        var f = new PhysicsFixture();
        f.Walker("Enemy", new Vector3(0f, 0f, 5f), radius: 0.5f, kinematic: true);

        Assert.True(f.Physics.Raycast(new Ray(new Vector3(0.3f, 1f, 0f), Vector3.UnitZ), out var side, 10f, LayerMask.Everything));
        // The ray runs 0.3 off the axis of a circle of radius 0.5, so it meets the side sqrt(0.25
        // - 0.09) = 0.4 before the centre, at 4.6. The normal points from the axis to that spot:
        // (0.6, 0, -0.8).
        Assert.Equal(5f - MathF.Sqrt(0.25f - 0.09f), side.Distance, 4);
        Near(Vector3.Normalize(new Vector3(0.3f, 0f, -0.4f)), side.Normal);

        Assert.True(f.Physics.Raycast(new Ray(new Vector3(0.2f, 10f, 5f), -Vector3.UnitY), out var top, 20f, LayerMask.Everything));
        // The top is at y = 2, and 10 - 2 = 8. The ray comes down 0.2 off the axis on purpose: a
        // domed end would be lower there and give about 8.04, with a tilted normal.
        Assert.Equal(8f, top.Distance, 4);
        Near(Vector3.UnitY, top.Normal);

        Assert.False(f.Physics.Raycast(new Ray(new Vector3(0.6f, 1f, 0f), Vector3.UnitZ), out _, 10f, LayerMask.Everything));
    }

    [Fact]
    public void A_switched_off_collider_is_not_hit()
    {
        var f = new PhysicsFixture();
        var book = f.Box("Book", new Vector3(0f, 1f, 3f), Vector3.One);
        book.GameObject.SetActive(false);
        Assert.False(f.Physics.Raycast(Forward, out _, 10f, LayerMask.Everything));
        // Switching the object back on and hitting it again shows that the next miss comes from
        // the collider's own Enabled flag and not from the inactive object.
        book.GameObject.SetActive(true);
        Assert.True(f.Physics.Raycast(Forward, out _, 10f, LayerMask.Everything));
        book.Enabled = false;
        Assert.False(f.Physics.Raycast(Forward, out _, 10f, LayerMask.Everything));
    }

    [Fact]
    public void The_camera_ray_through_the_view_centre_follows_the_camera_and_its_edges_span_the_field_of_view()
    {
        var f = new PhysicsFixture();
        f.World.Screen.Resize(1280, 720);
        var obj = new GameObject(f.World, "Camera");
        obj.Transform.Position = new Vector3(1f, 1.6f, 2f);
        obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var camera = obj.AddComponent<Camera>();

        var centre = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Near(new Vector3(1f, 1.6f, 2f), centre.Origin);
        // Turning 90 degrees about y takes the camera's forward from +z to +x.
        Near(Vector3.UnitX, centre.Direction);

        var top = camera.ViewportPointToRay(new Vector2(0.5f, 1f));
        // The arcsine of Y is the elevation angle only because the direction has unit length. The
        // result pins FieldOfView as the full vertical angle, half of it above the centre.
        float up = MathF.Asin(top.Direction.Y) * 180f / MathF.PI;
        Assert.Equal(camera.FieldOfView / 2f, up, 3);
        var right = camera.ViewportPointToRay(new Vector2(1f, 0.5f));
        Assert.True(right.Direction.Z < 0f, "the right edge of a camera facing +x lies towards -z");
        Assert.Equal(1f, right.Direction.Length(), 4);
    }
}
