using System.Globalization;
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Classroom doors, in the two forms the play modes turn them. A press turns a story door a quarter
/// turn further about its own hinge; a challenge door is set open or closed through its pivot. Both swing
/// into the classroom.
/// </summary>
internal static class ClassroomDoors
{
    public const float Width = 1.4f;
    public const float Height = 2.2f;

    /// <summary>The quarter turn a press gives a story door.</summary>
    private const float StoryTurn = 90f;

    /// <summary>The world yaw of an open challenge door.</summary>
    private const float ChallengeOpenYaw = -90f;

    /// <summary>The gap a classroom door fills, for the wall it stands in.</summary>
    public static Opening Gap(float centre) => new(centre, Width, Height);

    /// <summary>
    /// A story door in a doorway centred on <paramref name="centre"/>: a group whose child 0 is the door itself
    /// (tagged, turned about its hinge) and whose child "AnimationEffect" glows on the corridor side until it is opened.
    /// </summary>
    public static GameObject Story(World world, string name, Transform parent, Vector3 centre, Vector3 intoRoom, string sign)
    {
        var group = Blocks.Group(world, name, parent, centre);
        var reach = DoorLeaf.Reach(intoRoom, StoryTurn);
        DoorLeaf.Hang(world, "ClassDoor", group.Transform, -reach * (Width * 0.5f), reach, Width, Height, Tags.DoorRoom, targetOnHinge: true);
        DoorTrim.Glow(world, group.Transform, Vector3.Zero, reach, -intoRoom, Width, Height);
        DoorTrim.Frame(world, "Frame", group.Transform, Vector3.Zero, reach, Width, Height);
        WorldLabels.Plate(world, "Sign", group.Transform, -intoRoom * (Walls.Thickness * 0.5f + 0.03f) + new Vector3(0f, Height + 0.4f, 0f), intoRoom,
            new Vector2(0.9f, 0.3f), sign, 44f, UiKit.Chalk, UiKit.Ink);
        return group;
    }

    /// <summary>
    /// A challenge door in a doorway centred on <paramref name="centre"/> (in the room's space): the pivot
    /// <paramref name="name"/> at the hinge, whose child 0 is the tagged leaf, child 1 the number plate with its label
    /// as child 0, and child 2 the "AnimationEffect". The frame stays with the room, so it does not swing.
    /// </summary>
    public static GameObject Challenge(World world, string name, Transform room, Vector3 centre, Vector3 intoRoom, int number)
    {
        var reach = DoorLeaf.Reach(intoRoom, ChallengeOpenYaw);
        var pivot = DoorLeaf.Hang(world, name, room, centre - reach * (Width * 0.5f), reach, Width, Height, Tags.DoorRoom, targetOnHinge: false);
        var toCorridor = -intoRoom;
        var plate = WorldLabels.Plate(world, "NumberPlate", pivot.Transform,
            reach * (Width * 0.5f) + toCorridor * (DoorLeaf.Thickness * 0.5f + 0.01f) + new Vector3(0f, 1.6f, 0f), intoRoom,
            new Vector2(0.36f, 0.22f), number.ToString(CultureInfo.InvariantCulture), 40f, UiKit.Graphite, Color.FromBytes(214, 182, 96));
        plate.Transform.Parent!.SetSiblingIndex(1);
        DoorTrim.Glow(world, pivot.Transform, reach * (Width * 0.5f), reach, toCorridor, Width, Height).Transform.SetSiblingIndex(2);
        DoorTrim.Frame(world, $"{name}_Frame", room, centre, reach, Width, Height);
        return pivot;
    }
}
