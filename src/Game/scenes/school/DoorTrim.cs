using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>What is drawn around a doorway: the wooden frame, and the glow that marks a classroom door still to be opened.</summary>
internal static class DoorTrim
{
    private const float Jamb = 0.08f;

    /// <summary>Jambs and a head around an opening centred on <paramref name="centre"/> in a wall running along <paramref name="alongWall"/>; they stand just outside the gap so it keeps its width.</summary>
    public static GameObject Frame(World world, string name, Transform parent, Vector3 centre, Vector3 alongWall, float width, float height)
    {
        var frame = Blocks.Empty(world, name, parent, centre);
        var depth = Walls.Thickness + 0.04f;
        var jambSize = Blocks.Footprint(Blocks.RightOf(alongWall), Jamb, height + Jamb, depth);
        var headSize = Blocks.Footprint(Blocks.RightOf(alongWall), width + 2f * Jamb, Jamb, depth);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Jamb", frame.Transform, alongWall * (side * (width + Jamb) * 0.5f) + new Vector3(0f, (height + Jamb) * 0.5f, 0f), jambSize, SchoolMaterials.Trim);
        Blocks.Box(world, "Head", frame.Transform, new Vector3(0f, height + Jamb * 0.5f, 0f), headSize, SchoolMaterials.Trim);
        return Blocks.Fixed(frame);
    }

    /// <summary>
    /// A glowing outline on the <paramref name="viewerSide"/> face of the opening centred on <paramref name="centre"/>
    /// (in <paramref name="parent"/>'s space): the "AnimationEffect" of a closed classroom door.
    /// </summary>
    public static GameObject Glow(World world, Transform parent, Vector3 centre, Vector3 alongWall, Vector3 viewerSide, float width, float height)
    {
        var glow = Blocks.Empty(world, "AnimationEffect", parent, centre + viewerSide * (Walls.Thickness * 0.5f + 0.05f));
        const float strip = 0.05f;
        var upright = Blocks.Footprint(viewerSide, strip, height, strip);
        var across = Blocks.Footprint(viewerSide, width, strip, strip);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Strip", glow.Transform, alongWall * (side * (width - strip) * 0.5f) + new Vector3(0f, height * 0.5f, 0f), upright, SchoolMaterials.ClassroomDoorGlow);
        Blocks.Box(world, "Strip", glow.Transform, new Vector3(0f, height - strip * 0.5f, 0f), across, SchoolMaterials.ClassroomDoorGlow);
        return glow;
    }
}
