using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Double exit doors, in the two forms the play modes open them. A press turns both story leaves a
/// further quarter turn about their hinges; challenge leaves are set open or shut through the group.
/// Both swing away from whoever opens them, into <c>intoRoom</c>.
/// </summary>
internal static class ExitDoors
{
    public const float LeafWidth = 1.2f;
    public const float Width = 2f * LeafWidth;
    public const float Height = 2.3f;

    /// <summary>The gap a double door fills, for the wall it stands in.</summary>
    public static Opening Gap(float centre) => new(centre, Width, Height);

    /// <summary>
    /// A story double door: a group whose child 0 is the frame and children 1 and 2 the tagged leaves, turned +90
    /// and −90 by a press; child 3 is the <paramref name="sign"/> over it on the side it is approached from.
    /// </summary>
    public static GameObject Story(World world, string name, Transform parent, Vector3 centre, Vector3 intoRoom, Wording sign)
    {
        var group = Blocks.Group(world, name, parent, centre);
        var reach1 = DoorLeaf.Reach(intoRoom, 90f);
        DoorTrim.Frame(world, "Frame", group.Transform, Vector3.Zero, reach1, Width, Height);
        Leaf(world, "Leaf_1", group.Transform, reach1, targetOnHinge: true);
        Leaf(world, "Leaf_2", group.Transform, DoorLeaf.Reach(intoRoom, -90f), targetOnHinge: true);
        WorldLabels.Plate(world, "Sign", group.Transform, -intoRoom * (Walls.Thickness * 0.5f + 0.03f) + new Vector3(0f, Height + 0.4f, 0f), intoRoom,
            new Vector2(1.6f, 0.34f), sign, 48f, UiKit.Chalk, UiKit.Board);
        return group;
    }

    /// <summary>
    /// A challenge double door, the room's child "Door": children 0 and 1 are the leaves (set to −90 and +90 to
    /// open), each with its tagged panel as a child; child 2 is the marker, hidden until the door may be opened.
    /// </summary>
    public static GameObject Challenge(World world, Transform room, Vector3 centre, Vector3 intoRoom)
    {
        var group = Blocks.Group(world, "Door", room, centre);
        var reach0 = DoorLeaf.Reach(intoRoom, -90f);
        Leaf(world, "Leaf_1", group.Transform, reach0, targetOnHinge: false);
        Leaf(world, "Leaf_2", group.Transform, DoorLeaf.Reach(intoRoom, 90f), targetOnHinge: false);
        Marker(world, group.Transform, intoRoom).SetActive(false);
        DoorTrim.Frame(world, "Frame", group.Transform, Vector3.Zero, reach0, Width, Height);
        return group;
    }

    /// <summary>A leaf covering the half of the doorway behind its hinge, so the two meet in the middle.</summary>
    private static void Leaf(World world, string name, Transform group, Vector3 reach, bool targetOnHinge) =>
        DoorLeaf.Hang(world, name, group, -reach * LeafWidth, reach, LeafWidth, Height, Tags.Door, targetOnHinge);

    /// <summary>A green exit sign over the door on the side it is approached from, with a light that washes the doorway green.</summary>
    private static GameObject Marker(World world, Transform group, Vector3 intoRoom)
    {
        var front = -intoRoom * (Walls.Thickness * 0.5f + 0.08f);
        var marker = Blocks.Empty(world, "Marker", group, front + new Vector3(0f, Height + 0.35f, 0f));
        Blocks.Box(world, "Sign", marker.Transform, Vector3.Zero, Blocks.Footprint(intoRoom, 1.1f, 0.36f, 0.08f), SchoolMaterials.ExitGreen);
        WorldLabels.Plate(world, "Label", marker.Transform, -intoRoom * 0.05f, intoRoom, new Vector2(1.0f, 0.3f), Say(() => GameText.Plate_Exit), 56f, Color.White);
        var light = Blocks.Empty(world, "Light", marker.Transform, -intoRoom * 0.8f - new Vector3(0f, 0.8f, 0f)).AddComponent<Light>();
        light.Color = new Color(0.4f, 1f, 0.55f);
        light.Range = 5f;
        light.Intensity = 1.2f;
        return marker;
    }
}
