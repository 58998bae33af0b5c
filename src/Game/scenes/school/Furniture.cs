using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Furniture that stands on the floor and stops the player. Each piece is placed by the middle of its
/// footprint at floor level and turned by <c>facing</c>: the way its user looks (at a desk, towards the
/// board) or the way its front faces (a shelf, a locker, out from the wall).
/// </summary>
internal static class Furniture
{
    public const float DeskHeight = 0.76f;

    /// <summary>A desk for two with a chair behind it; returns the spot on its top where a book lies.</summary>
    public static Vector3 StudentDesk(World world, Transform parent, Vector3 position, Vector3 facing, int index)
    {
        var desk = Table(world, "Desk", parent, position, facing, 1.2f, 0.6f, SchoolMaterials.Wood);
        Blocks.Fixed(desk);
        Chair(world, parent, position - facing * 0.6f, facing);
        return position + Blocks.RightOf(facing) * (0.28f - 0.56f * (index % 2)) + new Vector3(0f, DeskHeight + Books.HalfThickness, 0f);
    }

    /// <summary>The teacher's desk, its drawers and chair, facing the class; returns the spot on its top where a book lies, and the other end of the top, free for an ornament.</summary>
    public static (Vector3 Book, Vector3 Ornament) TeacherDesk(World world, Transform parent, Vector3 position, Vector3 facing)
    {
        var desk = Table(world, "TeacherDesk", parent, position, facing, 1.7f, 0.8f, SchoolMaterials.DarkWood);
        var right = Blocks.RightOf(facing);
        Blocks.Box(world, "Front", desk.Transform, facing * 0.36f + new Vector3(0f, 0.45f, 0f), Blocks.Footprint(facing, 1.6f, 0.55f, 0.03f), SchoolMaterials.DarkWood);
        Blocks.Box(world, "Drawers", desk.Transform, right * 0.55f + new Vector3(0f, 0.37f, 0f), Blocks.Footprint(facing, 0.45f, 0.72f, 0.7f), SchoolMaterials.Wood);
        Blocks.Fixed(desk);
        Chair(world, parent, position - facing * 0.75f, facing);
        return (position - right * 0.35f + new Vector3(0f, DeskHeight + Books.HalfThickness, 0f), position + right * 0.4f + new Vector3(0f, DeskHeight, 0f));
    }

    /// <summary>A plain table for a library or a corridor; returns the middle of its top.</summary>
    public static Vector3 ReadingTable(World world, Transform parent, Vector3 position, Vector3 facing, float length)
    {
        Blocks.Fixed(Table(world, "Table", parent, position, facing, length, 1.0f, SchoolMaterials.Wood));
        foreach (float side in new[] { -1f, 1f })
        {
            for (float a = -length * 0.5f + 0.5f; a < length * 0.5f; a += 1f)
                Chair(world, parent, position + facing * (side * 0.8f) + Blocks.RightOf(facing) * a, facing * -side);
        }
        return position + new Vector3(0f, DeskHeight + Books.HalfThickness, 0f);
    }

    public static void Chair(World world, Transform parent, Vector3 position, Vector3 facing)
    {
        var chair = Blocks.Empty(world, "Chair", parent, position);
        Blocks.Box(world, "Seat", chair.Transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.04f, 0.44f), SchoolMaterials.Chair);
        Blocks.Box(world, "Back", chair.Transform, -facing * 0.2f + new Vector3(0f, 0.72f, 0f), Blocks.Footprint(facing, 0.42f, 0.36f, 0.03f), SchoolMaterials.Chair);
        Legs(world, chair.Transform, 0.4f, 0.4f, 0.43f);
        Blocks.Block(chair, new Vector3(0f, 0.45f, 0f), new Vector3(0.44f, 0.9f, 0.44f));
        Blocks.Fixed(chair);
    }

    /// <summary>A bench for the corridor, along the wall behind it.</summary>
    public static void Bench(World world, Transform parent, Vector3 position, Vector3 facing, float length)
    {
        var bench = Blocks.Empty(world, "Bench", parent, position);
        var size = Blocks.Footprint(facing, length, 0.06f, 0.42f);
        Blocks.Box(world, "Seat", bench.Transform, new Vector3(0f, 0.45f, 0f), size, SchoolMaterials.Wood);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Leg", bench.Transform, Blocks.RightOf(facing) * (side * (length * 0.5f - 0.15f)) + new Vector3(0f, 0.21f, 0f),
                Blocks.Footprint(facing, 0.06f, 0.42f, 0.36f), SchoolMaterials.Metal);
        Blocks.Block(bench, new Vector3(0f, 0.24f, 0f), size with { Y = 0.48f });
        Blocks.Fixed(bench);
    }

    /// <summary>A tall shelf of books standing with its back to a wall.</summary>
    public static void Bookshelf(World world, Transform parent, Vector3 position, Vector3 facing, float width)
    {
        const float height = 2.1f, depth = 0.4f;
        var shelf = Blocks.Empty(world, "Bookshelf", parent, position);
        var right = Blocks.RightOf(facing);
        Blocks.Box(world, "Back", shelf.Transform, -facing * (depth * 0.5f - 0.01f) + new Vector3(0f, height * 0.5f, 0f), Blocks.Footprint(facing, width, height, 0.02f), SchoolMaterials.DarkWood);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box(world, "Side", shelf.Transform, right * (side * (width * 0.5f - 0.02f)) + new Vector3(0f, height * 0.5f, 0f), Blocks.Footprint(facing, 0.04f, height, depth), SchoolMaterials.DarkWood);
        int blocks = (int)(width / 0.32f);
        for (int level = 0; level < 5; level++)
        {
            float y = 0.05f + level * 0.44f;
            Blocks.Box(world, "Board", shelf.Transform, new Vector3(0f, y, 0f), Blocks.Footprint(facing, width, 0.03f, depth), SchoolMaterials.DarkWood);
            if (level == 4) break;
            for (int b = 0; b < blocks; b++)
            {
                // Runs of spines of differing height and colour, in a fixed pattern so every load looks the same.
                float tall = 0.26f + 0.06f * ((b * 7 + level * 3) % 4);
                var centre = right * ((b + 0.5f) * (width - 0.1f) / blocks - (width - 0.1f) * 0.5f) + new Vector3(0f, y + 0.015f + tall * 0.5f, 0f);
                Blocks.Box(world, "Books", shelf.Transform, centre, Blocks.Footprint(facing, (width - 0.1f) / blocks - 0.02f, tall, depth - 0.1f), SchoolMaterials.Cover(b + level * 2));
            }
        }
        Blocks.Block(shelf, new Vector3(0f, height * 0.5f, 0f), Blocks.Footprint(facing, width, height, depth));
        Blocks.Fixed(shelf);
    }

    /// <summary>A row of <paramref name="count"/> lockers with their backs to a wall, starting at <paramref name="position"/> and running to the right of <paramref name="facing"/>.</summary>
    public static void Lockers(World world, Transform parent, Vector3 position, Vector3 facing, int count, Material colour)
    {
        const float width = 0.45f, height = 1.9f, depth = 0.45f;
        var right = Blocks.RightOf(facing);
        var bank = Blocks.Empty(world, "Lockers", parent, position + right * (count * width * 0.5f));
        for (int i = 0; i < count; i++)
        {
            var centre = right * ((i + 0.5f) * width - count * width * 0.5f);
            Blocks.Box(world, "Locker", bank.Transform, centre + new Vector3(0f, height * 0.5f, 0f), Blocks.Footprint(facing, width - 0.02f, height, depth), colour);
            Blocks.Box(world, "Vent", bank.Transform, centre + facing * (depth * 0.5f) + new Vector3(0f, 1.6f, 0f), Blocks.Footprint(facing, 0.25f, 0.12f, 0.01f), SchoolMaterials.Metal);
            Blocks.Box(world, "Handle", bank.Transform, centre + facing * (depth * 0.5f) + right * 0.15f + new Vector3(0f, 1.0f, 0f), Blocks.Footprint(facing, 0.03f, 0.12f, 0.03f), SchoolMaterials.Metal);
        }
        Blocks.Block(bank, new Vector3(0f, height * 0.5f, 0f), Blocks.Footprint(facing, count * width, height, depth));
        Blocks.Fixed(bank);
    }

    private static GameObject Table(World world, string name, Transform parent, Vector3 position, Vector3 facing, float across, float along, Material top)
    {
        var table = Blocks.Empty(world, name, parent, position);
        var size = Blocks.Footprint(facing, across, 0.04f, along);
        Blocks.Box(world, "Top", table.Transform, new Vector3(0f, DeskHeight - 0.02f, 0f), size, top);
        Legs(world, table.Transform, size.X - 0.08f, size.Z - 0.08f, DeskHeight - 0.04f);
        Blocks.Block(table, new Vector3(0f, DeskHeight * 0.5f, 0f), size with { Y = DeskHeight });
        return table;
    }

    private static void Legs(World world, Transform parent, float spanX, float spanZ, float height)
    {
        foreach (float sx in new[] { -0.5f, 0.5f })
            foreach (float sz in new[] { -0.5f, 0.5f })
                Blocks.Box(world, "Leg", parent, new Vector3(sx * spanX, height * 0.5f, sz * spanZ), new Vector3(0.04f, height, 0.04f), SchoolMaterials.Metal);
    }
}
