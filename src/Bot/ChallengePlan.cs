using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// Challenge mode, one room at a time: the room's two books, then its exit door once both are done, then
/// on through the open door into the next room, whose entry moves the corridor on.
/// </summary>
internal sealed class ChallengePlan : IBotPlan
{
    /// <summary>
    /// Where to walk after the exit door, from its middle: past the next room's entry and a little to the
    /// side, since the entry puts the teacher in the middle of the corridor there.
    /// </summary>
    private static readonly Vector3 BeyondTheDoor = new(1.8f, 0f, 7f);

    public BotGoal? Next(PlayScene scene, BotNavigator map, Func<GameObject, bool> avoided)
    {
        var player = scene.Player;
        if (player.m_previousDoor is { } opened) return BotGoal.WalkTo(opened, opened.Transform.Position + BeyondTheDoor);

        var room = player.m_nowRoom ?? RearmostRoom();
        if (room is null) return null;
        if (player.m_numberBookComplete >= 2)
        {
            var leaf = room.Transform.Find("Door")!.GetChild(0).GameObject.GetComponentInChildren<BoxCollider>()!;
            return avoided(leaf.GameObject) ? null : BotGoal.OpenDoor(leaf);
        }

        var books = RoomBooks.Select(name => room.Transform.Find(name)!.GameObject);
        return map.NearestBook(books, player.Transform.Position, avoided) is { } book ? BotGoal.TakeBook(book) : null;
    }

    private static readonly string[] RoomBooks = ["Book_Room_1", "Book_Room_2"];

    /// <summary>Before the first room's entry the player stands in the entrance, facing the rearmost room.</summary>
    private static GameObject? RearmostRoom() =>
        MapController.m_mapController is { IsDestroyed: false } map ? map.m_listMap.MinBy(r => r.Transform.Position.Z) : null;
}
