using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// One room of the challenge corridor: a stretch of corridor a room's spacing long, open at its back
/// (the previous room's exit door closes it) and shut at its front by its own exit door, with a
/// classroom on each side. Each classroom holds one of the room's books, on one of its desks.
/// </summary>
/// <remarks>
/// Room space, in metres: the corridor runs z 0 to 80.75 between x −3 and 3; the first classroom lies
/// x −15 to −3, z 18 to 34, the second x 3 to 15, z 46 to 62; the room-entry trigger spans z 3 to 5,
/// just past the doorway from the previous room.
/// </remarks>
internal static class ChallengeRoomBuilder
{
    public const float Length = MapController.RoomSpacing;
    public const float HalfWidth = 3f;
    public const float CeilingHeight = 3.2f;

    private static readonly Area Hall = new(-HalfWidth, 0f, HalfWidth, Length);
    private static readonly Area FirstClassroom = new(-15f, 18f, -HalfWidth, 34f);
    private static readonly Area SecondClassroom = new(HalfWidth, 46f, 15f, 62f);
    private const float FirstDoorZ = 19.3f;
    private const float SecondDoorZ = 47.3f;

    /// <summary>A room at <paramref name="z"/> along the corridor whose doors show <paramref name="firstDoorNumber"/> and the next.</summary>
    public static GameObject Build(World world, Transform map, string name, float z, int firstDoorNumber, List<GameObject> books, List<GameObject> spinners)
    {
        var room = Blocks.Empty(world, name, map, new Vector3(0f, 0f, z));
        var t = room.Transform;

        var (spots1, ornament) = Classroom(world, t, "Classroom_1", FirstClassroom, Side.West, $"{firstDoorNumber}0 + {firstDoorNumber} = ?");
        var (spots2, _) = Classroom(world, t, "Classroom_2", SecondClassroom, Side.East, $"{firstDoorNumber + 1} x 4 = ?");
        var book1 = Books.Create(world, "Book_Room_1", t, spots1[0], books.Count);
        books.Add(book1);
        var book2 = Books.Create(world, "Book_Room_2", t, spots2[0], books.Count);
        books.Add(book2);

        ClassroomDoors.Challenge(world, "DoorRoom_1", t, new Vector3(-HalfWidth, 0f, FirstDoorZ), -Vector3.UnitX, firstDoorNumber);
        ClassroomDoors.Challenge(world, "DoorRoom_2", t, new Vector3(HalfWidth, 0f, SecondDoorZ), Vector3.UnitX, firstDoorNumber + 1);
        ExitDoors.Challenge(world, t, new Vector3(0f, 0f, Length), Vector3.UnitZ);
        EntryTrigger(world, t);

        var data = room.AddComponent<RoomData>();
        data.bookObject_1 = book1;
        data.bookObject_2 = book2;
        data.m_listPosRoom1 = SpotGroup(world, t, "BookSpots_1", spots1);
        data.m_listPosRoom2 = SpotGroup(world, t, "BookSpots_2", spots2);

        BuildHall(world, t);
        spinners.Add(Decor.Globe(world, t, ornament));
        spinners.Add(Decor.CeilingFan(world, t, SecondClassroom.Centre.X, SecondClassroom.Centre.Z, CeilingHeight));
        return room;
    }

    private static (List<Vector3> BookSpots, Vector3 Ornament) Classroom(World world, Transform room, string name, Area area, Side board, string chalk)
    {
        var group = Blocks.Group(world, name, room, Vector3.Zero);
        Floors.Lay(world, group.Transform, "Floor", area, SchoolMaterials.ClassroomFloor, SchoolMaterials.WoodFloorMetres, CeilingHeight);
        float outerX = board == Side.West ? area.MinX : area.MaxX;
        Walls.AlongX(world, group.Transform, "Wall", area.MinZ, area.MinX, area.MaxX, CeilingHeight, WallFinish.Classroom);
        Walls.AlongX(world, group.Transform, "Wall", area.MaxZ, area.MinX, area.MaxX, CeilingHeight, WallFinish.Classroom);
        Walls.AlongZ(world, group.Transform, "Wall", outerX, area.MinZ, area.MaxZ, CeilingHeight, WallFinish.Classroom);
        return Classrooms.Furnish(world, group.Transform, area, board, columns: 4, rows: 3, CeilingHeight, chalk);
    }

    /// <summary>The trigger the player crosses on entering; it spans the corridor so nobody slips past it.</summary>
    private static void EntryTrigger(World world, Transform room)
    {
        var trigger = Blocks.Empty(world, "RoomEntry", room, new Vector3(0f, CeilingHeight * 0.5f, 4f));
        trigger.Tag = Tags.BoxCheck;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * HalfWidth - Walls.Thickness, CeilingHeight, 2f);
    }

    private static GameObject SpotGroup(World world, Transform room, string name, List<Vector3> spots)
    {
        var group = Blocks.Empty(world, name, room, Vector3.Zero);
        for (int i = 0; i < spots.Count; i++) Blocks.Empty(world, $"Spot_{i}", group.Transform, spots[i]);
        return group;
    }

    private static void BuildHall(World world, Transform room)
    {
        var hall = Blocks.Group(world, "Hall", room, Vector3.Zero).Transform;
        Floors.Lay(world, hall, "Floor", Hall, SchoolMaterials.CorridorFloor, SchoolMaterials.FloorTileMetres, CeilingHeight);
        Walls.AlongZ(world, hall, "WestWall", -HalfWidth, 0f, Length, CeilingHeight, WallFinish.Corridor, ClassroomDoors.Gap(FirstDoorZ));
        Walls.AlongZ(world, hall, "EastWall", HalfWidth, 0f, Length, CeilingHeight, WallFinish.Corridor, ClassroomDoors.Gap(SecondDoorZ));
        Walls.AlongX(world, hall, "FrontWall", Length, -HalfWidth, HalfWidth, CeilingHeight, WallFinish.Corridor, ExitDoors.Gap(0f));
        for (float z = 5f; z < Length; z += 10f) Lamps.Ceiling(world, hall, 0f, z, CeilingHeight, range: 10f);

        // Lockers with their backs to the walls; a west bank is given by its north end, an east bank by its south end.
        const float lockerX = HalfWidth - Walls.Thickness * 0.5f - 0.225f;
        (float End, int Count)[] west = [(17.5f, 12), (34f, 20), (60f, 16), (76f, 12)];
        (float End, int Count)[] east = [(8f, 12), (30f, 12), (55f, 12), (65f, 14)];
        for (int i = 0; i < west.Length; i++)
        {
            Furniture.Lockers(world, hall, new Vector3(-lockerX, 0f, west[i].End), Vector3.UnitX, west[i].Count, i % 2 == 0 ? SchoolMaterials.LockerBlue : SchoolMaterials.LockerRed);
            Furniture.Lockers(world, hall, new Vector3(lockerX, 0f, east[i].End), -Vector3.UnitX, east[i].Count, i % 2 == 0 ? SchoolMaterials.LockerRed : SchoolMaterials.LockerBlue);
        }

        float[] boards = [40f, 64f];
        for (int i = 0; i < boards.Length; i++)
        {
            Decor.NoticeBoard(world, hall, new Vector3(-HalfWidth, 0f, boards[i]), Vector3.UnitX, i);
            Furniture.Bench(world, hall, new Vector3(-HalfWidth + Walls.Thickness * 0.5f + 0.21f, 0f, boards[i]), Vector3.UnitX, 1.6f);
        }
        Decor.Poster(world, hall, new Vector3(HalfWidth, 0f, 20f), -Vector3.UnitX, Say(() => GameText.Poster_KeepGoing), 2);
        Decor.Poster(world, hall, new Vector3(HalfWidth, 0f, 42f), -Vector3.UnitX, Say(() => GameText.Poster_TwoBooksOpenTheDoor), 4);
        Decor.Plant(world, hall, new Vector3(-2.4f, 0f, Length - 0.7f));
        Decor.Plant(world, hall, new Vector3(2.4f, 0f, Length - 0.7f));
    }
}
