using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// The challenge school: an entrance hall, then four rooms one after another along +z, each a room's
/// spacing long, under the corridor's controller. The entrance stays where it is; the rooms move on
/// ahead of the player, and their door numbers run on from the 7 to 14 they start with.
/// </summary>
public static class ChallengeCorridorBuilder
{
    public const int RoomCount = 4;

    private static readonly Area Entrance = new(-6f, -14f, 6f, 0f);

    public static ChallengeCorridorLayout Build(World world)
    {
        var root = new GameObject(world, "ChallengeSchool") { IsStatic = true };
        BuildEntrance(world, root.Transform);

        var mapObject = Blocks.Group(world, "Map", root.Transform, Vector3.Zero);
        var map = mapObject.AddComponent<MapController>();
        var books = new List<GameObject>();
        var spinners = new List<GameObject>();
        // The first room's doors are numbered so that the last room's second door shows the controller's starting number.
        int firstNumber = map.nowNumberRoom - 2 * RoomCount + 1;
        for (int i = 0; i < RoomCount; i++)
            map.m_listMap.Add(ChallengeRoomBuilder.Build(world, mapObject.Transform, $"Room_{i + 1}", i * MapController.RoomSpacing, firstNumber + 2 * i, books, spinners));

        return new ChallengeCorridorLayout(
            root,
            PlayerStart: new SpawnPoint(new Vector3(0f, 0f, -3f), 0f),
            TeacherStart: new SpawnPoint(new Vector3(0f, 0f, -12.5f), 0f),
            map,
            map.m_listMap,
            books,
            spinners,
            new SceneFog(Color.FromBytes(120, 116, 108), 25f, 85f));
    }

    private static void BuildEntrance(World world, Transform root)
    {
        const float h = ChallengeRoomBuilder.CeilingHeight;
        var entrance = Blocks.Group(world, "Entrance", root, Vector3.Zero).Transform;
        Floors.Lay(world, entrance, "Floor", Entrance, SchoolMaterials.CorridorFloor, SchoolMaterials.FloorTileMetres, h);
        Walls.AlongX(world, entrance, "Facade", Entrance.MinZ, Entrance.MinX, Entrance.MaxX, h, WallFinish.Brick);
        Walls.AlongZ(world, entrance, "WestWall", Entrance.MinX, Entrance.MinZ, Entrance.MaxZ, h, WallFinish.Corridor);
        Walls.AlongZ(world, entrance, "EastWall", Entrance.MaxX, Entrance.MinZ, Entrance.MaxZ, h, WallFinish.Corridor);
        // Open across the corridor's whole width into the first room.
        Walls.AlongX(world, entrance, "FrontWall", Entrance.MaxZ, Entrance.MinX, Entrance.MaxX, h, WallFinish.Corridor,
            new Opening(0f, 2f * ChallengeRoomBuilder.HalfWidth, h));

        Lamps.Ceiling(world, entrance, 0f, -10f, h, range: 10f);
        Lamps.Ceiling(world, entrance, 0f, -4f, h, range: 10f);
        Decor.FrontDoors(world, entrance, new Vector3(0f, 0f, Entrance.MinZ), Vector3.UnitZ);
        WorldLabels.Plate(world, "Motto", entrance, new Vector3(0f, 2.9f, Entrance.MinZ + Walls.Thickness * 0.5f + 0.03f), -Vector3.UnitZ,
            new Vector2(4f, 0.4f), Say(() => GameText.Plate_HowFar), 56f, UiKit.Pencil, UiKit.Board);
        foreach (float side in new[] { -1f, 1f })
        {
            Furniture.Bench(world, entrance, new Vector3(side * (Entrance.MaxX - Walls.Thickness * 0.5f - 0.21f), 0f, -8f), Vector3.UnitX * -side, 2f);
            Decor.Plant(world, entrance, new Vector3(side * 5.4f, 0f, -13.4f));
            Decor.Plant(world, entrance, new Vector3(side * 5.4f, 0f, -0.6f));
        }
        Decor.NoticeBoard(world, entrance, new Vector3(Entrance.MinX, 0f, -4f), Vector3.UnitX, 1);
        Decor.Poster(world, entrance, new Vector3(Entrance.MaxX, 0f, -4f), -Vector3.UnitX, Say(() => GameText.Poster_TwoBooksPerRoom), 5);
    }
}
