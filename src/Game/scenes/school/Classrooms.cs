using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// The inside of a classroom: the board on an outside wall between two windows, with a clock above it
/// and the teacher's desk before it, rows of desks facing the board, and two lamps. The rows stop short of the back wall, where the door is,
/// so there is room to walk in, and there is an aisle wider than a child between every two columns and
/// every two rows, and between the teacher's desk and the first row, so every desk can be walked up to.
/// </summary>
internal static class Classrooms
{
    private const float FirstRow = 3.6f;
    private const float ClearAtBack = 1.3f;
    private const float DeskAndChairDepth = 0.82f;
    private const float ColumnSpacing = 2.8f;

    /// <summary>From one row of desks to the next: the desk and its chair (1.12 m from the desk's front to the chair's back) and an aisle of 1.18 m.</summary>
    private const float RowPitch = 2.3f;

    /// <summary>
    /// Furnishes <paramref name="area"/> (between wall centre lines); returns where books may lie, the teacher's desk
    /// first, then the desks row by row from the front, and a free spot on the teacher's desk for an ornament.
    /// </summary>
    public static (List<Vector3> BookSpots, Vector3 Ornament) Furnish(World world, Transform parent, Area area, Side boardSide, int columns, int rows, float ceilingHeight, string chalk)
    {
        var wall = area.WallCentre(boardSide);
        var towardsBoard = boardSide.Outward();
        var inward = -towardsBoard;
        var across = Blocks.RightOf(towardsBoard);
        float length = area.WallLength(boardSide);
        float span = area.Span(boardSide);
        Vector3 At(float a, float d) => wall + across * a + inward * d;

        float board = MathF.Min(4.5f, length - 3.6f);
        Decor.Blackboard(world, parent, wall, inward, board, chalk);
        Decor.Clock(world, parent, wall, inward, 2.75f);
        // The board wall is an outside wall: a window either side of the board.
        foreach (float side in new[] { -1f, 1f })
            Decor.Window(world, parent, wall + across * (side * (board * 0.5f + 1.1f)), inward, 1.3f, 1.3f);
        var (teacherSpot, ornament) = Furniture.TeacherDesk(world, parent, At(-(length * 0.5f - 2.2f), 1.9f), inward);
        var spots = new List<Vector3> { teacherSpot };

        float pitch = rows > 1 ? MathF.Min(RowPitch, (span - ClearAtBack - DeskAndChairDepth - FirstRow) / (rows - 1)) : 0f;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var at = At((column - (columns - 1) * 0.5f) * ColumnSpacing, FirstRow + row * pitch);
                spots.Add(Furniture.StudentDesk(world, parent, at, towardsBoard, row + column));
            }
        }

        bool wide = length > span;
        for (int i = 0; i < 2; i++)
        {
            float share = i == 0 ? 1f / 3f : 2f / 3f;
            var lamp = wide ? At((share - 0.5f) * length, span * 0.5f) : At(0f, span * share);
            Lamps.Ceiling(world, parent, lamp.X, lamp.Z, ceilingHeight, range: 10f);
        }
        return (spots, ornament);
    }
}
