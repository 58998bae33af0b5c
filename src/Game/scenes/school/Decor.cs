/*
 * Assembles school fixtures from primitive boxes, cylinders and spheres, one independent static
 * call per fixture, with no state kept between calls. A wall piece starts from an anchor moved out
 * to the wall's surface, and its layers are then stacked along intoRoom by small offsets, so each
 * visible layer stands a little proud of the one behind. The wall pieces and the plant pass their
 * solid geometry to Blocks.Fixed. The globe and the fan do not: they return the object that turns,
 * which the room builder collects in its list of spinners.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Things on the walls and the ceiling, and the two that turn (a globe, a fan). Wall pieces are placed
/// by the point of the wall's centre line they hang on and <c>intoRoom</c>, the side they face.
/// </summary>
internal static class Decor
{
    /// <summary>
    /// Wall points lie on the wall's centre line, so half the thickness brings a piece to the
    /// surface; without it the thin layers would be buried inside the wall.
    /// </summary>
    private const float OnWall = Walls.Thickness * 0.5f;

    /// <summary>
    /// The width must exceed 0.3 m, because the chalk text is inset by that much in total; a 16 m
    /// board wall gives a 4.5 m board and 4.2 m of text.
    /// </summary>
    public static void Blackboard(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom, float width, string chalk)
    {
        var board = Blocks.Empty(world, "Blackboard", parent, wallPoint + intoRoom * OnWall + new Vector3(0f, 1.45f, 0f));
        Blocks.Box(world, "Frame", board.Transform, intoRoom * 0.02f, Blocks.Footprint(intoRoom, width + 0.12f, 1.32f, 0.04f), SchoolMaterials.Wood);
        Blocks.Box(world, "Board", board.Transform, intoRoom * 0.045f, Blocks.Footprint(intoRoom, width, 1.2f, 0.02f), SchoolMaterials.Chalkboard);
        Blocks.Box(world, "Tray", board.Transform, intoRoom * 0.08f - new Vector3(0f, 0.64f, 0f), Blocks.Footprint(intoRoom, width, 0.03f, 0.08f), SchoolMaterials.Wood);
        // The label's direction points away from the reader, hence -intoRoom. At 0.06 it clears
        // the board, whose front face is at 0.045 + 0.01 = 0.055.
        WorldLabels.Plate(world, "Chalk", board.Transform, intoRoom * 0.06f, -intoRoom, new Vector2(width - 0.3f, 1.0f), chalk, 70f, UiKit.Chalk);
        Blocks.Fixed(board);
    }

    /// <summary>A window that shows a bright sky: a glowing pane behind a frame with a cross of glazing bars.</summary>
    public static void Window(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom, float width, float height)
    {
        // Adding half the height keeps the pane's lower edge 1 m above the floor whatever its
        // size: a 1.3 m window is centred at 1.65 m.
        var window = Blocks.Empty(world, "Window", parent, wallPoint + intoRoom * OnWall + new Vector3(0f, 1.0f + height * 0.5f, 0f));
        Blocks.Box(world, "Pane", window.Transform, intoRoom * 0.005f, Blocks.Footprint(intoRoom, width, height, 0.01f), SchoolMaterials.Glass);
        Blocks.Box(world, "Sill", window.Transform, intoRoom * 0.06f - new Vector3(0f, height * 0.5f + 0.03f, 0f), Blocks.Footprint(intoRoom, width + 0.2f, 0.05f, 0.14f), SchoolMaterials.Paper);
        var right = Blocks.RightOf(intoRoom);
        foreach (float side in new[] { -1f, 1f })
        {
            // Frame bars are centred on the pane's edges, and the extra 0.07 in length, one bar's
            // width, fills the corners.
            Blocks.Box(world, "Frame", window.Transform, right * (side * width * 0.5f) + intoRoom * 0.02f, Blocks.Footprint(intoRoom, 0.07f, height + 0.07f, 0.04f), SchoolMaterials.Paper);
            Blocks.Box(world, "Frame", window.Transform, new Vector3(0f, side * height * 0.5f, 0f) + intoRoom * 0.02f, Blocks.Footprint(intoRoom, width + 0.07f, 0.07f, 0.04f), SchoolMaterials.Paper);
        }
        Blocks.Box(world, "Bar", window.Transform, intoRoom * 0.02f, Blocks.Footprint(intoRoom, 0.04f, height, 0.03f), SchoolMaterials.Paper);
        Blocks.Box(world, "Bar", window.Transform, intoRoom * 0.02f, Blocks.Footprint(intoRoom, width, 0.04f, 0.03f), SchoolMaterials.Paper);
        Blocks.Fixed(window);
    }

    /// <summary>A cork board with a few notices pinned to it.</summary>
    public static void NoticeBoard(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom, int index)
    {
        var board = Blocks.Empty(world, "NoticeBoard", parent, wallPoint + intoRoom * OnWall + new Vector3(0f, 1.55f, 0f));
        Blocks.Box(world, "Cork", board.Transform, intoRoom * 0.015f, Blocks.Footprint(intoRoom, 1.6f, 1.0f, 0.03f), SchoolMaterials.Corkboard);
        var right = Blocks.RightOf(intoRoom);
        for (int i = 0; i < 4; i++)
        {
            // Four columns run from -0.55 to 0.56 across, and the remainder picks one of three
            // heights: -0.15, 0.03 or 0.21. With index 0 the heights go low, middle, high, low;
            // another index shifts the pattern. The index must not be negative, since C# would
            // then give a negative remainder and drop notices below the cork.
            var at = right * (-0.55f + 0.37f * i) + new Vector3(0f, 0.18f * ((i + index) % 3) - 0.15f, 0f) + intoRoom * 0.035f;
            // Remainder 0 is also the lowest height, so the coloured notices are the low ones: two
            // when index is a multiple of 3, otherwise one.
            var paper = (i + index) % 3 == 0 ? SchoolMaterials.Cover(i + index) : SchoolMaterials.Paper;
            Blocks.Box(world, "Notice", board.Transform, at, Blocks.Footprint(intoRoom, 0.28f, 0.38f, 0.005f), paper);
        }
        Blocks.Fixed(board);
    }

    /// <summary>
    /// The index only selects the card's cover material. Card and text are siblings directly under
    /// the parent, with the text 5 mm in front of the card's face.
    /// </summary>
    public static void Poster(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom, Wording text, int index)
    {
        var centre = wallPoint + intoRoom * OnWall + new Vector3(0f, 1.7f, 0f);
        Blocks.Fixed(Blocks.Box(world, "Poster", parent, centre + intoRoom * 0.005f, Blocks.Footprint(intoRoom, 0.9f, 0.65f, 0.01f), SchoolMaterials.Cover(index)));
        WorldLabels.Plate(world, "PosterText", parent, centre + intoRoom * 0.015f, -intoRoom, new Vector2(0.8f, 0.55f), text, 48f, UiKit.Chalk);
    }

    public static void Clock(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom, float height)
    {
        var clock = Blocks.Empty(world, "Clock", parent, wallPoint + intoRoom * OnWall + new Vector3(0f, height, 0f));
        // The cylinder stands upright; tipping it a quarter turn lays its face flat against the wall.
        var face = Blocks.Shape(world, "Face", clock.Transform, PrimitiveShape.Cylinder, intoRoom * 0.025f, new Vector3(0.4f, 0.05f, 0.4f), SchoolMaterials.Paper);
        // The axis to tip about depends on the wall: Z for a clock facing along X, X for one
        // facing along Z. The sign of intoRoom does not matter because the disc looks the same
        // from both ends, but a wall at a slant would not be served.
        face.Transform.LocalEulerAngles = MathF.Abs(intoRoom.X) > 0.5f ? new Vector3(0f, 0f, 90f) : new Vector3(90f, 0f, 0f);
        // Each hand is offset by half its length so that it starts at the clock's centre, and the
        // minute hand lies 5 mm further out so the two do not intersect.
        Blocks.Box(world, "Hour", clock.Transform, intoRoom * 0.055f + new Vector3(0f, 0.05f, 0f), Blocks.Footprint(intoRoom, 0.02f, 0.1f, 0.005f), SchoolMaterials.Trim);
        Blocks.Box(world, "Minute", clock.Transform, intoRoom * 0.06f + Blocks.RightOf(intoRoom) * 0.07f, Blocks.Footprint(intoRoom, 0.14f, 0.015f, 0.005f), SchoolMaterials.Trim);
        Blocks.Fixed(clock);
    }

    public static void Plant(World world, Transform parent, Vector3 position)
    {
        var plant = Blocks.Empty(world, "Plant", parent, position);
        Blocks.Shape(world, "Pot", plant.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), SchoolMaterials.Pot);
        Blocks.Shape(world, "Leaves", plant.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.8f, 0.8f), SchoolMaterials.Leaves);
        // One upright volume from the floor to 1 m stands for the whole plant; it is slightly
        // wider than the pot, while the leaves reach beyond it to 1.25 m.
        Blocks.Block(plant, new Vector3(0f, 0.5f, 0f), new Vector3(0.5f, 1f, 0.5f));
        Blocks.Fixed(plant);
    }

    /// <summary>A globe on a stand, standing on a table top at <paramref name="top"/>; returns the ball, which is what turns.</summary>
    public static GameObject Globe(World world, Transform parent, Vector3 top)
    {
        var stand = Blocks.Empty(world, "Globe", parent, top);
        Blocks.Shape(world, "Base", stand.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.22f, 0.04f, 0.22f), SchoolMaterials.Brass);
        Blocks.Shape(world, "Pole", stand.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.03f, 0.2f, 0.03f), SchoolMaterials.Brass);
        // The ball's radius is 0.2 m, so at 0.42 m up it rests exactly on the pole's top at 0.22
        // m.
        var ball = Blocks.Shape(world, "Ball", stand.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.4f), SchoolMaterials.Ocean);
        // Flattened patches of land on the ball, so its turning shows.
        Vector3[] land = [new(0.42f, 0.1f, 0.1f), new(-0.3f, 0.25f, 0.3f), new(0.05f, -0.2f, -0.44f), new(-0.2f, -0.3f, -0.3f)];
        // Land is parented to the ball, so it turns with it and takes on its 0.4 scale: positions
        // are in ball units, where the surface is at 0.5, and a 0.35 patch comes out 0.14 m wide.
        foreach (var at in land)
            Blocks.Shape(world, "Land", ball.Transform, PrimitiveShape.Sphere, at, new Vector3(0.35f, 0.3f, 0.35f), SchoolMaterials.Land);
        return ball;
    }

    /// <summary>A ceiling fan hanging from <paramref name="ceilingHeight"/>; returns the rotor, which is what turns.</summary>
    public static GameObject CeilingFan(World world, Transform parent, float x, float z, float ceilingHeight)
    {
        var fan = Blocks.Empty(world, "CeilingFan", parent, new Vector3(x, ceilingHeight, z));
        Blocks.Shape(world, "Rod", fan.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.04f, 0.4f, 0.04f), SchoolMaterials.Metal);
        // The rotor is an unscaled empty, so hub and blades keep their own sizes and turn together
        // while the rod stays still.
        var rotor = Blocks.Empty(world, "Rotor", fan.Transform, new Vector3(0f, -0.45f, 0f));
        Blocks.Shape(world, "Hub", rotor.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.25f, 0.12f, 0.25f), SchoolMaterials.Metal);
        // Two crossed boxes through the centre make four blades; the hub hides where they overlap.
        Blocks.Box(world, "Blade", rotor.Transform, Vector3.Zero, new Vector3(1.5f, 0.02f, 0.16f), SchoolMaterials.Wood);
        Blocks.Box(world, "Blade", rotor.Transform, Vector3.Zero, new Vector3(0.16f, 0.02f, 1.5f), SchoolMaterials.Wood);
        return rotor;
    }

    /// <summary>The school's front doors, seen from inside: closed for the day, so they are only drawn on the wall.</summary>
    public static void FrontDoors(World world, Transform parent, Vector3 wallPoint, Vector3 intoRoom)
    {
        var doors = Blocks.Empty(world, "FrontDoors", parent, wallPoint + intoRoom * OnWall);
        var right = Blocks.RightOf(intoRoom);
        foreach (float side in new[] { -0.65f, 0.65f })
        {
            var leaf = right * side;
            Blocks.Box(world, "Leaf", doors.Transform, leaf + intoRoom * 0.02f + new Vector3(0f, 1.2f, 0f), Blocks.Footprint(intoRoom, 1.26f, 2.4f, 0.04f), SchoolMaterials.DarkWood);
            Blocks.Box(world, "Glass", doors.Transform, leaf + intoRoom * 0.045f + new Vector3(0f, 1.75f, 0f), Blocks.Footprint(intoRoom, 0.8f, 0.8f, 0.01f), SchoolMaterials.Glass);
            Blocks.Box(world, "PushBar", doors.Transform, leaf + intoRoom * 0.08f + new Vector3(0f, 1.05f, 0f), Blocks.Footprint(intoRoom, 0.9f, 0.05f, 0.05f), SchoolMaterials.Metal);
        }
        // This is a solid panel behind the leaves rather than four bars. Its front is at 0.02 and
        // the leaves' at 0.04, so it shows only as a border and in the 4 cm slit between them.
        Blocks.Box(world, "Frame", doors.Transform, intoRoom * 0.01f + new Vector3(0f, 1.25f, 0f), Blocks.Footprint(intoRoom, 2.8f, 2.6f, 0.02f), SchoolMaterials.Trim);
        Blocks.Fixed(doors);
    }
}
