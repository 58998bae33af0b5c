using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// The school's surfaces in one palette. Textured surfaces name their picture; the colour tints it, and
/// is also what the surface looks like where the picture is missing. Tiling is set per piece, so a
/// floor tile or a brick keeps its size on surfaces of any size.
/// </summary>
internal static class SchoolMaterials
{
    public const string FloorTilesTexture = "floor_tiles";
    public const string WoodTexture = "wood";
    public const string WoodFloorTexture = "wood_floor";
    public const string ChalkboardTexture = "chalkboard";
    public const string BrickTexture = "brick";

    /// <summary>Metres one repeat of each picture covers.</summary>
    public const float FloorTileMetres = 1f;
    public const float WoodFloorMetres = 2f;
    public const float BrickMetres = 1.5f;

    public static readonly Material CorridorFloor = new(Color.FromBytes(214, 210, 200), FloorTilesTexture);
    public static readonly Material ClassroomFloor = new(Color.FromBytes(196, 150, 104), WoodFloorTexture);
    public static readonly Material Ceiling = Material.Solid(Color.FromBytes(236, 234, 226));
    public static readonly Material Plaster = Material.Solid(Color.FromBytes(238, 228, 204));
    public static readonly Material Dado = Material.Solid(Color.FromBytes(92, 128, 112));
    public static readonly Material ClassroomPlaster = Material.Solid(Color.FromBytes(226, 232, 214));
    public static readonly Material ClassroomDado = Material.Solid(Color.FromBytes(150, 172, 196));
    public static readonly Material Brick = new(Color.FromBytes(176, 92, 70), BrickTexture);
    public static readonly Material Trim = Material.Solid(Color.FromBytes(86, 60, 40));
    public static readonly Material Wood = new(Color.FromBytes(170, 120, 74), WoodTexture);
    public static readonly Material DarkWood = new(Color.FromBytes(112, 74, 44), WoodTexture);
    public static readonly Material DoorWood = new(Color.FromBytes(150, 96, 56), WoodTexture);
    public static readonly Material Metal = Material.Solid(Color.FromBytes(120, 124, 130));
    public static readonly Material Brass = Material.Solid(Color.FromBytes(200, 164, 80));
    public static readonly Material LockerBlue = Material.Solid(Color.FromBytes(62, 104, 156));
    public static readonly Material LockerRed = Material.Solid(Color.FromBytes(168, 62, 58));
    public static readonly Material Chalkboard = new(Color.FromBytes(46, 76, 60), ChalkboardTexture);
    public static readonly Material Corkboard = Material.Solid(Color.FromBytes(186, 140, 90));
    public static readonly Material Paper = Material.Solid(Color.FromBytes(246, 244, 236));
    public static readonly Material Glass = new(Color.FromBytes(176, 214, 236), Unlit: true);
    public static readonly Material LampGlow = new(Color.FromBytes(255, 250, 232), Unlit: true);
    public static readonly Material ClassroomDoorGlow = new(Color.FromBytes(255, 196, 64), Unlit: true);
    public static readonly Material ExitGreen = new(Color.FromBytes(40, 200, 96), Unlit: true);
    public static readonly Material Ocean = Material.Solid(Color.FromBytes(52, 112, 190));
    public static readonly Material Land = Material.Solid(Color.FromBytes(92, 160, 84));
    public static readonly Material Leaves = Material.Solid(Color.FromBytes(68, 132, 64));
    public static readonly Material Pot = Material.Solid(Color.FromBytes(178, 100, 64));
    public static readonly Material Chair = Material.Solid(Color.FromBytes(64, 96, 150));

    /// <summary>Book covers and poster colours, picked by index so the school looks the same on every load.</summary>
    public static readonly Material[] Covers =
    [
        Material.Solid(Color.FromBytes(200, 52, 48)),
        Material.Solid(Color.FromBytes(44, 98, 184)),
        Material.Solid(Color.FromBytes(238, 168, 32)),
        Material.Solid(Color.FromBytes(52, 148, 84)),
        Material.Solid(Color.FromBytes(140, 72, 168)),
        Material.Solid(Color.FromBytes(232, 108, 36)),
    ];

    public static Material Cover(int index) => Covers[index % Covers.Length];

    /// <summary><paramref name="material"/> repeated once every <paramref name="metres"/> across a piece <paramref name="length"/> long.</summary>
    public static Material Tiled(Material material, float length, float metres) =>
        material.Texture is null ? material : material with { Tiling = MathF.Max(1f, MathF.Round(length / metres)) };
}
