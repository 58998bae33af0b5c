using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.GameWorld;

/// <summary>
/// The endless corridor of challenge mode. Each room entry through an opened exit door restocks every
/// room with fresh books and closed classroom doors and, once the player has left the rearmost room far
/// enough behind, moves that room in front of the foremost one with the next two door numbers. A few
/// rooms are enough for a corridor that never ends.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>How far the player must be past the rearmost room before it moves to the front.</summary>
    public const float MoveDistance = 170f;

    /// <summary>The length of one room along the corridor: a moved room lands this far beyond the foremost one.</summary>
    public const float RoomSpacing = 80.75f;

    public static MapController? m_mapController;

    /// <summary>The rooms, in a fixed order; among rooms at equal z the earliest in the list counts as rearmost.</summary>
    public List<GameObject> m_listMap = [];

    /// <summary>The highest door number shown so far.</summary>
    public int nowNumberRoom = 14;

    protected override void Awake() => m_mapController = this;

    /// <summary>Restocks every room in list order, then moves the rearmost room to the front if the player is far enough ahead of it.</summary>
    public void ChangePositionMap()
    {
        foreach (var room in m_listMap) Restock(room.Transform);

        int rear = 0, front = 0;
        for (int i = 1; i < m_listMap.Count; i++)
        {
            float z = m_listMap[i].Transform.Position.Z;
            if (m_listMap[rear].Transform.Position.Z > z) rear = i;
            if (m_listMap[front].Transform.Position.Z < z) front = i;
        }

        var rearRoom = m_listMap[rear].Transform;
        float playerZ = CharacterMovement.m_characterMovement!.Transform.Position.Z;
        if (playerZ - rearRoom.Position.Z <= MoveDistance) return;

        var position = rearRoom.Position;
        rearRoom.Position = position with { Z = m_listMap[front].Transform.Position.Z + RoomSpacing };
        ShowDoorNumber(rearRoom, "DoorRoom_1", nowNumberRoom + 1);
        ShowDoorNumber(rearRoom, "DoorRoom_2", nowNumberRoom + 2);
        nowNumberRoom += 2;
    }

    private static void Restock(Transform room)
    {
        room.GameObject.GetComponent<RoomData>()!.ResetBookPosition();
        RestockBook(ChildNamed(room, "Book_Room_1"));
        RestockBook(ChildNamed(room, "Book_Room_2"));
        CloseDoor(ChildNamed(room, "DoorRoom_1"));
        CloseDoor(ChildNamed(room, "DoorRoom_2"));
    }

    private static void RestockBook(Transform book)
    {
        book.GameObject.SetActive(true);
        book.GameObject.GetComponent<BookQuestion>()!.Func_ResetAnswerAndQuestion();
    }

    private static void CloseDoor(Transform door)
    {
        door.EulerAngles = default;
        ChildNamed(door, "AnimationEffect").GameObject.SetActive(true);
    }

    /// <summary>The number label is child 0 of the door pivot's child 1.</summary>
    private static void ShowDoorNumber(Transform room, string door, int number) =>
        ChildNamed(room, door).GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content = number.ToString(CultureInfo.InvariantCulture);

    private static Transform ChildNamed(Transform parent, string name) =>
        parent.Find(name) ?? throw new InvalidOperationException($"'{parent.GameObject.Name}' has no child '{name}'.");
}
