using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Game.Tests.School;

/// <summary>
/// What a press of OK does to each door of a built level, found the way the crosshair finds them:
/// by the tag of the collider hit. Story presses turn what they reach a further quarter turn; challenge
/// presses set fixed angles.
/// </summary>
internal static class DoorPresses
{
    public static List<Collider> Tagged(Scene scene, string tag) =>
        [.. scene.AllObjects().Where(o => o.CompareTag(tag)).Select(o => o.GetComponent<Collider>()!)];

    public static void OpenEveryStoryDoor(Scene scene)
    {
        foreach (var door in Tagged(scene, Tags.DoorRoom)) door.Transform.Rotate(0f, 90f, 0f);
        // An exit door is pressed through either leaf; press each group once.
        foreach (var group in Tagged(scene, Tags.Door).Select(c => c.Transform.Parent!).Distinct())
        {
            group.GetChild(2).Rotate(0f, -90f, 0f);
            group.GetChild(1).Rotate(0f, 90f, 0f);
        }
    }

    public static void OpenEveryChallengeDoor(Scene scene)
    {
        foreach (var door in Tagged(scene, Tags.DoorRoom)) door.Transform.Parent!.EulerAngles = new Vector3(0f, -90f, 0f);
        foreach (var group in Tagged(scene, Tags.Door).Select(c => c.Transform.Parent!.Parent!).Distinct())
        {
            group.GetChild(0).EulerAngles = new Vector3(0f, -90f, 0f);
            group.GetChild(1).EulerAngles = new Vector3(0f, 90f, 0f);
        }
    }
}
