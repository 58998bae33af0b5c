/*
 * Turns a fixed table of rooms and measurements into the story map and returns what is needed to
 * run it. Build makes one root object, raises the walls with their gaps, fills the corridor,
 * lobby, classrooms and library, then packs the results into a layout. The book and spinner lists
 * are passed through the room steps and grow on the way, so the order of those steps sets the
 * order of their entries. A classroom, fire or library door needs two steps to agree: one cuts the
 * gap, another hangs the door at the same coordinates.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// The story school: a corridor running east to west with classrooms on both sides, an entrance lobby
/// opening onto it, and an east wing behind double fire doors with one more classroom and the library.
/// Eleven books lie on desks and tables across seven rooms; two enemies walk the corridor.
/// </summary>
/// <remarks>
/// Plan, in metres (x east, z north), walls on the lines given: the corridor runs x −15 to 25 between
/// z −2 and 2; classrooms are 10 × 9 with their boards on the outside walls at z ±11; the lobby is
/// x −5 to 5 south of the corridor; the fire doors stand across the corridor at x 15.
/// </remarks>
public static class StorySchoolBuilder
{
    /// <summary>
    /// Walls, ceiling slabs, lamps and fans take this height and move with it. The arch top at 2.6
    /// and the welcome plate at 2.9 are separate numbers and would stay where they are.
    /// </summary>
    public const float CeilingHeight = 3.2f;

    private const float FireDoorX = 15f;
    private const float LibraryDoorX = 20f;
    private const float EnemyPace = 2.5f;

    private static readonly Area Corridor = new(-15f, -2f, 25f, 2f);
    private static readonly Area Lobby = new(-5f, -11f, 5f, -2f);
    private static readonly Area Library = new(15f, -11f, 25f, -2f);
    /// <summary>
    /// The centre is a world x, so the arch spans x −2.5 to 2.5 and leaves 0.6 m of wall above it,
    /// where the welcome plate hangs.
    /// </summary>
    private static readonly Opening LobbyArch = new(0f, 5f, 2.6f);

    private enum Turning
    {
        None,
        Globe,
        Fan,
    }

    /// <summary>A classroom: its door stands in the corridor wall at <paramref name="DoorX"/>; books lie on the spots listed (0 the teacher's desk, then the desks from the front).</summary>
    private sealed record Classroom(string Sign, Area Area, Side Board, float DoorX, int[] BookSpots, string Chalk, Turning Turning)
    {
        /// <summary>
        /// The door is in the wall opposite the board: 1A has its board north and its door at z 2
        /// (MinZ), 2A has its board south and its door at z −2 (MaxZ). Board has to be North or
        /// South, because BuildWalls cuts gaps for those two sides.
        /// </summary>
        public Vector3 DoorCentre => new(DoorX, 0f, Board == Side.North ? Area.MinZ : Area.MaxZ);
    }

    /// <summary>
    /// DoorX is a world x, not an offset within the room. Book spots run from 0 to 6: the teacher's
    /// desk and 3 × 2 pupil desks. These rows place nine books, and their order decides the index
    /// each book is created with.
    /// </summary>
    private static readonly Classroom[] Rooms =
    [
        new("1A", new Area(-15f, 2f, -5f, 11f), Side.North, -6.3f, [2, 4], "7 x 8 = ?", Turning.Fan),
        new("1B", new Area(-5f, 2f, 5f, 11f), Side.North, 3.7f, [0], "12 + 30 = ?", Turning.Globe),
        new("1C", new Area(5f, 2f, 15f, 11f), Side.North, 13.7f, [3, 6], "81 : 9 = ?", Turning.None),
        new("2C", new Area(15f, 2f, 25f, 11f), Side.North, 23.7f, [1, 5], "64 - 28 = ?", Turning.Fan),
        new("2A", new Area(-15f, -11f, -5f, -2f), Side.South, -13.7f, [5], "6 x 6 = ?", Turning.None),
        new("2B", new Area(5f, -11f, 15f, -2f), Side.South, 6.3f, [3], "100 - 45 = ?", Turning.None),
    ];

    public static StorySchoolLayout Build(World world)
    {
        var root = new GameObject(world, "School") { IsStatic = true };
        var books = new List<GameObject>();
        var spinners = new List<GameObject>();

        BuildWalls(world, root.Transform);
        BuildCorridor(world, root.Transform);
        BuildLobby(world, root.Transform);
        foreach (var classroom in Rooms) BuildClassroom(world, root.Transform, classroom, books, spinners);
        BuildLibrary(world, root.Transform, books, spinners);

        // Each patrol leg must be a whole number of metres or PatrolPath.Through throws. The first
        // loop is 23 m out and 23 m back, 46 points, or 18.4 s a lap, and stays west of the fire
        // doors. The second has legs of 6, 2, 6 and 2 m, 16 points, and stays in the east wing.
        return new StorySchoolLayout(
            root,
            PlayerStart: new SpawnPoint(new Vector3(0f, 0f, -8f), 0f),
            TeacherStart: new SpawnPoint(new Vector3(-13.5f, 0f, 0f), 90f),
            EnemyPaths:
            [
                PatrolPath.Through(EnemyPace, new Vector3(-11f, 0f, 0f), new Vector3(12f, 0f, 0f)),
                PatrolPath.Through(EnemyPace, new Vector3(17f, 0f, -1f), new Vector3(23f, 0f, -1f), new Vector3(23f, 0f, 1f), new Vector3(17f, 0f, 1f)),
            ],
            books,
            spinners,
            new SceneFog(Color.FromBytes(120, 116, 108), 18f, 55f));
    }

    private static void BuildWalls(World world, Transform root)
    {
        const float h = CeilingHeight;
        Walls.AlongX(world, root, "NorthWall", 11f, -15f, 25f, h, WallFinish.Classroom);
        // The south outside wall is built in three stretches so that the lobby's part, x −5 to 5,
        // can be brick.
        Walls.AlongX(world, root, "SouthWall", -11f, -15f, -5f, h, WallFinish.Classroom);
        Walls.AlongX(world, root, "Facade", -11f, -5f, 5f, h, WallFinish.Brick);
        Walls.AlongX(world, root, "SouthWall", -11f, 5f, 25f, h, WallFinish.Classroom);
        Walls.AlongZ(world, root, "WestWall", -15f, -11f, 11f, h, WallFinish.Classroom);
        Walls.AlongZ(world, root, "EastWall", 25f, -11f, 11f, h, WallFinish.Classroom);

        // The gaps come from the same DoorX values that later place the doors, so changing a
        // room's DoorX moves both together.
        var north = Rooms.Where(c => c.Board == Side.North).Select(c => ClassroomDoors.Gap(c.DoorX));
        var south = Rooms.Where(c => c.Board == Side.South).Select(c => ClassroomDoors.Gap(c.DoorX))
            .Append(LobbyArch).Append(ExitDoors.Gap(LibraryDoorX));
        Walls.AlongX(world, root, "CorridorNorth", Corridor.MaxZ, Corridor.MinX, Corridor.MaxX, h, WallFinish.Corridor, [.. north]);
        Walls.AlongX(world, root, "CorridorSouth", Corridor.MinZ, Corridor.MinX, Corridor.MaxX, h, WallFinish.Corridor, [.. south]);

        // These two lines serve both sides of the corridor: to the north they part 1A, 1B and 1C,
        // to the south they close the lobby off from 2A and 2B.
        foreach (float x in new[] { -5f, 5f })
        {
            Walls.AlongZ(world, root, "Partition", x, 2f, 11f, h, WallFinish.Classroom);
            Walls.AlongZ(world, root, "LobbyWall", x, -11f, -2f, h, WallFinish.Corridor);
        }
        Walls.AlongZ(world, root, "Partition", FireDoorX, 2f, 11f, h, WallFinish.Classroom);
        // This wall runs along z, so centre 0 is the middle of the corridor. The partitions on the
        // same line have no gap, which makes these doors the way to 2C and the library, where four
        // of the eleven books lie.
        Walls.AlongZ(world, root, "FireDoorWall", FireDoorX, -2f, 2f, h, WallFinish.Corridor, ExitDoors.Gap(0f));
        Walls.AlongZ(world, root, "Partition", FireDoorX, -11f, -2f, h, WallFinish.Classroom);
    }

    private static void BuildCorridor(World world, Transform root)
    {
        Floors.Lay(world, root, "CorridorFloor", Corridor, SchoolMaterials.CorridorFloor, SchoolMaterials.FloorTileMetres, CeilingHeight);
        // The first and last lamps are 3 m from the corridor's ends, and the fire doors stand
        // midway between the lamps at 12 and 18.
        foreach (float x in new[] { -12f, -6f, 0f, 6f, 12f, 18f, 22f })
            Lamps.Ceiling(world, root, x, 0f, CeilingHeight, range: 9f);

        ExitDoors.Story(world, "FireDoors", root, new Vector3(FireDoorX, 0f, 0f), Vector3.UnitX, Say(() => GameText.Plate_EastWing));

        // Lockers along the north wall between the classroom doors, each bank listed by its east end.
        const float lockerLine = 2f - Walls.Thickness * 0.5f - 0.225f;
        (float EastEnd, int Count)[] banks = [(-8.2f, 13), (2.4f, 15), (12.4f, 15), (22.4f, 13)];
        // Lockers are 0.45 m wide and a bank runs west from its east end: 13 of them cover x −8.2
        // to −14.05, 15 cover 2.4 to −4.35. A changed count must still keep clear of the doors at
        // −6.3, 3.7, 13.7 and 23.7.
        for (int i = 0; i < banks.Length; i++)
            Furniture.Lockers(world, root, new Vector3(banks[i].EastEnd, 0f, lockerLine), -Vector3.UnitZ, banks[i].Count, i % 2 == 0 ? SchoolMaterials.LockerBlue : SchoolMaterials.LockerRed);

        var southWall = Corridor.MinZ;
        float[] boards = [-9f, 10f];
        for (int i = 0; i < boards.Length; i++)
        {
            float x = boards[i];
            Decor.NoticeBoard(world, root, new Vector3(x, 0f, southWall), Vector3.UnitZ, i);
            // Furniture is placed by the middle of its footprint, so the bench moves out by half
            // the wall and half its own 0.42 m depth to touch the wall face.
            Furniture.Bench(world, root, new Vector3(x, 0f, southWall + Walls.Thickness * 0.5f + 0.21f), Vector3.UnitZ, 1.6f);
        }
        Decor.Poster(world, root, new Vector3(-4f, 0f, southWall), Vector3.UnitZ, Say(() => GameText.Poster_ReadEveryDay), 1);
        Decor.Poster(world, root, new Vector3(16.6f, 0f, southWall), Vector3.UnitZ, Say(() => GameText.Poster_MathsIsFun), 3);
        Decor.Clock(world, root, new Vector3(Corridor.MinX, 0f, 0f), Vector3.UnitX, 2.4f);
        Decor.Plant(world, root, new Vector3(-14.4f, 0f, -1.4f));
        Decor.Plant(world, root, new Vector3(24.4f, 0f, -1.4f));
    }

    private static void BuildLobby(World world, Transform root)
    {
        Floors.Lay(world, root, "LobbyFloor", Lobby, SchoolMaterials.CorridorFloor, SchoolMaterials.FloorTileMetres, CeilingHeight);
        Lamps.Ceiling(world, root, 0f, -8.5f, CeilingHeight, range: 9f);
        Lamps.Ceiling(world, root, 0f, -4.5f, CeilingHeight, range: 9f);
        Decor.FrontDoors(world, root, new Vector3(0f, 0f, Lobby.MinZ), Vector3.UnitZ);
        WorldLabels.Plate(world, "Welcome", root, new Vector3(0f, 2.9f, Lobby.MaxZ - Walls.Thickness * 0.5f - 0.03f), Vector3.UnitZ,
            new Vector2(3f, 0.4f), Say(() => GameText.Plate_Welcome), 64f, UiKit.Pencil, UiKit.Board);
        // One pass per side wall, mirrored about x = 0. This relies on the lobby being centred
        // there, as MaxX gives the position for both benches.
        foreach (float side in new[] { -1f, 1f })
        {
            Furniture.Bench(world, root, new Vector3(side * (Lobby.MaxX - Walls.Thickness * 0.5f - 0.21f), 0f, -7f), Vector3.UnitX * -side, 2f);
            Decor.Plant(world, root, new Vector3(side * 4.4f, 0f, -10.4f));
        }
        Decor.NoticeBoard(world, root, new Vector3(Lobby.MinX, 0f, -4.5f), Vector3.UnitX, 2);
        Decor.Poster(world, root, new Vector3(Lobby.MaxX, 0f, -4.5f), -Vector3.UnitX, Say(() => GameText.Poster_TeacherIsWatching), 0);
    }

    private static void BuildClassroom(World world, Transform root, Classroom room, List<GameObject> books, List<GameObject> spinners)
    {
        var group = Blocks.Group(world, $"Classroom_{room.Sign}", root, Vector3.Zero);
        Floors.Lay(world, group.Transform, "Floor", room.Area, SchoolMaterials.ClassroomFloor, SchoolMaterials.WoodFloorMetres, CeilingHeight);
        var (spots, ornament) = Classrooms.Furnish(world, group.Transform, room.Area, room.Board, columns: 3, rows: 2, CeilingHeight, room.Chalk);
        // Outward points from the corridor through the door towards the board, which is the
        // direction into the room.
        ClassroomDoors.Story(world, $"ClassroomDoor_{room.Sign}", root, room.DoorCentre, room.Board.Outward(), room.Sign);
        // books.Count is read before the book is added, so it is the book's own index in the
        // shared list and runs on from room to room.
        foreach (int spot in room.BookSpots)
            books.Add(Books.Create(world, $"Book_{room.Sign}_{spot}", group.Transform, spots[spot], books.Count));
        switch (room.Turning)
        {
            case Turning.Globe:
                spinners.Add(Decor.Globe(world, group.Transform, ornament));
                break;
            case Turning.Fan:
                spinners.Add(Decor.CeilingFan(world, group.Transform, room.Area.Centre.X, room.Area.Centre.Z, CeilingHeight));
                break;
        }
    }

    private static void BuildLibrary(World world, Transform root, List<GameObject> books, List<GameObject> spinners)
    {
        var group = Blocks.Group(world, "Library", root, Vector3.Zero);
        Floors.Lay(world, group.Transform, "Floor", Library, SchoolMaterials.ClassroomFloor, SchoolMaterials.WoodFloorMetres, CeilingHeight);
        ExitDoors.Story(world, "LibraryDoors", root, new Vector3(LibraryDoorX, 0f, Library.MaxZ), -Vector3.UnitZ, Say(() => GameText.Plate_Library));
        Lamps.Ceiling(world, group.Transform, 20f, -4.5f, CeilingHeight, range: 9f);
        Lamps.Ceiling(world, group.Transform, 20f, -8.5f, CeilingHeight, range: 9f);

        // 0.2 is half a bookshelf's 0.4 m depth, so the backs touch the wall. Shelves 2.2 m wide
        // at 2.4 m steps leave 0.2 m between neighbours.
        const float inset = Walls.Thickness * 0.5f + 0.2f;
        foreach (float z in new[] { -8.6f, -6.2f, -3.8f })
            Furniture.Bookshelf(world, group.Transform, new Vector3(Library.MaxX - inset, 0f, z), -Vector3.UnitX, 2.2f);
        foreach (float x in new[] { 17.2f, 19.6f, 22f })
            Furniture.Bookshelf(world, group.Transform, new Vector3(x, 0f, Library.MinZ + inset), Vector3.UnitZ, 2.2f);

        var first = Furniture.ReadingTable(world, group.Transform, new Vector3(18.2f, 0f, -5.5f), Vector3.UnitZ, 2.4f);
        var second = Furniture.ReadingTable(world, group.Transform, new Vector3(18.2f, 0f, -8.5f), Vector3.UnitZ, 2.4f);
        books.Add(Books.Create(world, "Book_Library_1", group.Transform, first + new Vector3(0.5f, 0f, 0f), books.Count));
        books.Add(Books.Create(world, "Book_Library_2", group.Transform, second - new Vector3(0.6f, 0f, 0f), books.Count));
        // ReadingTable returns a point raised by half a book's thickness, so that is taken off
        // again to stand the globe on the table top. At +0.5 it is 1.1 m from the book at −0.6,
        // and both fit on the top, which reaches 1.2 m each way.
        spinners.Add(Decor.Globe(world, group.Transform, second + new Vector3(0.5f, -Books.HalfThickness, 0f)));
    }
}
