/*
 * Pins down the axis and angle conventions that scene code relies on: z is forward, x right, y up,
 * and angles are in degrees. The tests build parentless or nested objects in a fresh World, change
 * a Transform and compare the resulting directions or positions through Near, which allows for
 * float rounding. No world is started or stepped here, so the expected values have to hold as soon
 * as a property is set.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Maths;

namespace VorpexTeacher.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static GameObject Obj(string name = "O", Transform? parent = null) => new(new World(), name, parent);

    [Fact]
    public void A_positive_yaw_turns_right_and_a_positive_pitch_tilts_down()
    {
        var o = Obj();
        o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.UnitX, o.Transform.Forward);
        Near(-Vector3.UnitZ, o.Transform.Right);

        o.Transform.EulerAngles = new Vector3(30f, 0f, 0f);
        // Forward tilted down by 30 degrees is (0, -sin 30, cos 30), so a flipped pitch sign would
        // show up in y.
        Near(new Vector3(0f, -0.5f, MathF.Sqrt(3f) / 2f), o.Transform.Forward);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(45f, 180f, 0f)]
    public void Euler_angles_read_back_as_written(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // A quaternion and its negation are the same rotation, hence the absolute dot product.
        // Comparing rotations rather than angles also lets 350 come back as -10.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void Children_follow_their_parent_and_are_found_by_index_and_name()
    {
        var world = new World();
        var room = new GameObject(world, "Room");
        var door = new GameObject(world, "Door", room.Transform);
        var marker = new GameObject(world, "Marker", door.Transform);
        door.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        room.Transform.Position = new Vector3(10f, 0f, 0f);
        room.Transform.Rotate(0f, 90f, 0f);

        // The quarter turn takes the door's local +z to world +x, so its 5 units add to the room's
        // 10.
        Near(new Vector3(15f, 0f, 0f), door.Transform.Position);
        Assert.Same(door.Transform, room.Transform.GetChild(0));
        Assert.Same(marker.Transform, room.Transform.Find("Door/Marker"));
        // A bare name reaches direct children only; the marker is a grandchild and needs its path.
        Assert.Null(room.Transform.Find("Marker"));
        Assert.Throws<ArgumentOutOfRangeException>(() => room.Transform.GetChild(1));
    }

    [Fact]
    public void Rotating_about_own_axes_differs_from_rotating_about_the_world()
    {
        var self = Obj();
        self.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        self.Transform.Rotate(new Vector3(90f, 0f, 0f), Space.Self);
        // After the yaw the object's own x axis is world -z, and pitching about that tips forward
        // straight down.
        Near(-Vector3.UnitY, self.Transform.Forward);

        var world = Obj();
        world.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        world.Transform.Rotate(new Vector3(90f, 0f, 0f), Space.World);
        // Forward already lies along the world's x axis, so turning about that axis leaves it
        // alone and swings right from -z up to +y.
        Near(Vector3.UnitX, world.Transform.Forward);
        Near(Vector3.UnitY, world.Transform.Right);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_keeps_up_upright()
    {
        var o = Obj();
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        o.Transform.LookAt(new Vector3(1f, 2f, -7f));
        Near(-Vector3.UnitZ, o.Transform.Forward);
        // Forward alone would also accept a half turn about x, which leaves the object upside
        // down.
        Near(Vector3.UnitY, o.Transform.Up);
    }
}
