using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Floors and ceilings. They carry no collider: the school is flat and nothing falls, and a floor box
/// under the player's feet must not count as something to be pushed out of.
/// </summary>
internal static class Floors
{
    private const float SlabThickness = 0.1f;
    private const float LargestPiece = 6f;

    /// <summary>A floor over <paramref name="area"/> with its top at y = 0, cut into near-square pieces so its pattern keeps its size, and a plain ceiling at <paramref name="ceilingHeight"/>.</summary>
    public static void Lay(World world, Transform parent, string name, Area area, Material floor, float patternMetres, float ceilingHeight)
    {
        var group = Blocks.Empty(world, name, parent, Vector3.Zero);
        int across = Math.Max(1, (int)MathF.Ceiling(area.Width / LargestPiece));
        int along = Math.Max(1, (int)MathF.Ceiling(area.Depth / LargestPiece));
        float width = area.Width / across;
        float depth = area.Depth / along;
        var look = SchoolMaterials.Tiled(floor, (width + depth) * 0.5f, patternMetres);
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < along; j++)
            {
                var centre = new Vector3(area.MinX + (i + 0.5f) * width, -SlabThickness * 0.5f, area.MinZ + (j + 0.5f) * depth);
                Blocks.Box(world, "Floor", group.Transform, centre, new Vector3(width, SlabThickness, depth), look);
            }
        }
        Blocks.Box(world, "Ceiling", group.Transform, area.Centre + new Vector3(0f, ceilingHeight + SlabThickness * 0.5f, 0f),
            new Vector3(area.Width, SlabThickness, area.Depth), SchoolMaterials.Ceiling);
        Blocks.Fixed(group);
    }
}
