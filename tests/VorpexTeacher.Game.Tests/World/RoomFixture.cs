/*
 * Builds a bare room from plain objects and gives tests access to its parts. Create makes the
 * books, spot groups and door pivots and then links the books and groups into RoomData. The
 * accessors look parts up by name or child index on each use, so the names and the order in which
 * children are created must match on both sides.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Tests.GameWorld;

/// <summary>
/// A room with only what the corridor's restocking and moving touch: two books, two spot groups, two
/// classroom door pivots (leaf, number plate with its label, "AnimationEffect") and its data.
/// </summary>
internal sealed class RoomFixture
{
    private RoomFixture(GameObject room) => Room = room;

    public GameObject Room { get; }

    public RoomData Data => Room.GetComponent<RoomData>()!;

    public GameObject Book1 => Room.Transform.Find("Book_Room_1")!.GameObject;

    public GameObject Book2 => Room.Transform.Find("Book_Room_2")!.GameObject;

    public Transform Door(int number) => Room.Transform.Find($"DoorRoom_{number}")!;

    /// <summary>
    /// Relies on DoorPivot adding the leaf first and the plate second: child 1 is the plate and its
    /// child 0 carries the text.
    /// </summary>
    public string DoorLabel(int number) => Door(number).GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content;

    public GameObject Effect(int number) => Door(number).Find("AnimationEffect")!.GameObject;

    /// <summary>A room at world z <paramref name="z"/> under <paramref name="parent"/>, with <paramref name="spots1"/> and <paramref name="spots2"/> book spots and door labels <paramref name="firstLabel"/> and the next.</summary>
    public static RoomFixture Create(World world, Transform parent, string name, float z, int spots1, int spots2, int firstLabel)
    {
        var room = new GameObject(world, name, parent);
        // Sets the world position after parenting, so the local position absorbs the parent's
        // offset and z means the same under any parent.
        room.Transform.Position = new Vector3(2f, 0.5f, z);
        var book1 = Book(world, room, "Book_Room_1");
        var book2 = Book(world, room, "Book_Room_2");
        var group1 = Spots(world, room, "Spots_1", spots1, x: -4f);
        var group2 = Spots(world, room, "Spots_2", spots2, x: 4f);
        DoorPivot(world, room, "DoorRoom_1", firstLabel);
        DoorPivot(world, room, "DoorRoom_2", firstLabel + 1);
        var data = room.AddComponent<RoomData>();
        data.bookObject_1 = book1;
        data.bookObject_2 = book2;
        // RoomData receives the group object, not a list of spots; the spots are its children, so
        // their number sets the range of the spot draw.
        data.m_listPosRoom1 = group1;
        data.m_listPosRoom2 = group2;
        return new RoomFixture(room);
    }

    private static GameObject Book(World world, GameObject room, string name)
    {
        var book = new GameObject(world, name, room.Transform);
        book.AddComponent<BookQuestion>();
        return book;
    }

    private static GameObject Spots(World world, GameObject room, string name, int count, float x)
    {
        var group = new GameObject(world, name, room.Transform);
        // Spots are one unit apart along z, and the two groups differ in x, so a book placed at
        // the wrong spot or in the wrong group shows up in its position.
        for (int i = 0; i < count; i++)
            new GameObject(world, $"Spot_{i}", group.Transform).Transform.LocalPosition = new Vector3(x, 0.8f, 10f + i);
        return group;
    }

    private static void DoorPivot(World world, GameObject room, string name, int label)
    {
        var pivot = new GameObject(world, name, room.Transform);
        pivot.Transform.LocalPosition = new Vector3(-3f, 0f, 20f);
        // Must stay ahead of the plate, because DoorLabel finds the plate by index. The effect is
        // found by name, so its place does not matter.
        new GameObject(world, "Leaf", pivot.Transform);
        var plate = new GameObject(world, "NumberPlate", pivot.Transform);
        new GameObject(world, "Number", plate.Transform).AddComponent<Text>().Content = label.ToString();
        new GameObject(world, "AnimationEffect", pivot.Transform);
    }
}
