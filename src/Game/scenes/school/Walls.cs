using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Straight walls along the x or z axis, centred on their line, with gaps for doors and arches. The
/// solid parts reach from the floor to the ceiling; above a gap there is only a lintel to look at,
/// which is higher than the player and so needs no collider.
/// </summary>
internal static class Walls
{
    public const float Thickness = 0.2f;

    /// <summary>The longest piece one picture is stretched over; longer textured pieces are cut, so the pattern keeps its size.</summary>
    private const float TexturedPieceLength = 6f;

    private const float BandOverhang = 0.005f;

    /// <summary>A wall on the line z = <paramref name="z"/> from x = <paramref name="fromX"/> to <paramref name="toX"/>; openings are placed by x.</summary>
    public static void AlongX(World world, Transform parent, string name, float z, float fromX, float toX, float height, WallFinish finish, params Opening[] openings) =>
        Build(world, parent, name, along => new Vector3(along, 0f, z), Vector3.UnitX, fromX, toX, height, finish, openings);

    /// <summary>A wall on the line x = <paramref name="x"/> from z = <paramref name="fromZ"/> to <paramref name="toZ"/>; openings are placed by z.</summary>
    public static void AlongZ(World world, Transform parent, string name, float x, float fromZ, float toZ, float height, WallFinish finish, params Opening[] openings) =>
        Build(world, parent, name, along => new Vector3(x, 0f, along), Vector3.UnitZ, fromZ, toZ, height, finish, openings);

    private static void Build(World world, Transform parent, string name, Func<float, Vector3> at, Vector3 axis, float from, float to, float height,
        WallFinish finish, Opening[] openings)
    {
        var wall = Blocks.Empty(world, name, parent, Vector3.Zero);
        float start = from;
        foreach (var opening in openings.OrderBy(o => o.Centre))
        {
            float left = opening.Centre - opening.Width * 0.5f;
            float right = opening.Centre + opening.Width * 0.5f;
            SolidRun(world, wall.Transform, at, axis, start, left, height, finish);
            if (opening.Height < height)
                Piece(world, wall.Transform, "Lintel", at, axis, left, right, opening.Height, height, finish, finish.Face, solid: false);
            start = right;
        }
        SolidRun(world, wall.Transform, at, axis, start, to, height, finish);
        Blocks.Fixed(wall);
    }

    private static void SolidRun(World world, Transform wall, Func<float, Vector3> at, Vector3 axis, float from, float to, float height, WallFinish finish)
    {
        if (to - from < 0.01f) return;
        int pieces = finish.Face.Texture is null ? 1 : (int)MathF.Ceiling((to - from) / TexturedPieceLength);
        float length = (to - from) / pieces;
        for (int i = 0; i < pieces; i++)
        {
            float a = from + i * length;
            Piece(world, wall, "Piece", at, axis, a, a + length, 0f, height, finish, finish.Face, solid: true);
            // The band reaches a little past the run's ends, wrapping round the wall's end: flush with it, the
            // two faces would fight over which shows there, and the winner would change with the drawing order.
            float bandFrom = i == 0 ? a - BandOverhang : a;
            float bandTo = i == pieces - 1 ? a + length + BandOverhang : a + length;
            if (finish.Band is { } band)
                Piece(world, wall, "Band", at, axis, bandFrom, bandTo, 0f, WallFinish.BandHeight, finish, band, solid: false, proud: 0.02f);
        }
    }

    private static void Piece(World world, Transform wall, string name, Func<float, Vector3> at, Vector3 axis, float from, float to, float bottom, float top,
        WallFinish finish, Material material, bool solid, float proud = 0f)
    {
        float length = to - from;
        var centre = at((from + to) * 0.5f) + new Vector3(0f, (bottom + top) * 0.5f, 0f);
        float thickness = Thickness + proud;
        var size = axis.X > 0.5f ? new Vector3(length, top - bottom, thickness) : new Vector3(thickness, top - bottom, length);
        var look = SchoolMaterials.Tiled(material, length, finish.PatternMetres);
        if (solid) Blocks.Solid(world, name, wall, centre, size, look);
        else Blocks.Box(world, name, wall, centre, size, look);
    }
}
