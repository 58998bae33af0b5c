using System.Numerics;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// The ground seen from above as square cells, each walkable or blocked. It spans every solid box it
/// was built from (floors included), so the whole school fits; points outside fall to the nearest
/// border cell. Heights are ignored once built: agents move in the ground plane.
/// </summary>
public sealed class WalkableGrid
{
    private readonly bool[] _blocked;

    private WalkableGrid(Vector2 origin, int width, int depth, float cellSize)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        _blocked = new bool[width * depth];
    }

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along world x.</summary>
    public int Width { get; }

    /// <summary>Cells along world z.</summary>
    public int Depth { get; }

    public float CellSize { get; }

    public int CellCount => _blocked.Length;

    /// <summary>Cuts a grid from <paramref name="boxes"/>: all of them set its extent, those in the agents' height band block.</summary>
    public static WalkableGrid Build(IReadOnlyList<BoxCollider> boxes, GridSettings settings)
    {
        var shadows = new (Footprint Shape, float Bottom, float Top)[boxes.Count];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < boxes.Count; i++)
        {
            var shape = new Footprint();
            boxes[i].MeasureShadow(shape, out float bottom, out float top);
            shadows[i] = (shape, bottom, top);
            min = Vector2.Min(min, shape.Min);
            max = Vector2.Max(max, shape.Max);
        }
        if (boxes.Count == 0) min = max = Vector2.Zero;

        float cell = settings.CellSize;
        // One spare cell on every side, so the border of the outermost box is still a cell edge.
        var origin = new Vector2(MathF.Floor(min.X / cell) - 1f, MathF.Floor(min.Y / cell) - 1f) * cell;
        int width = (int)MathF.Ceiling((max.X - origin.X) / cell) + 1;
        int depth = (int)MathF.Ceiling((max.Y - origin.Y) / cell) + 1;
        var grid = new WalkableGrid(origin, width, depth, cell);

        float bandBottom = settings.FloorHeight + settings.StepHeight;
        float bandTop = settings.FloorHeight + settings.AgentHeight;
        foreach (var (shape, bottom, top) in shadows)
        {
            if (top <= bandBottom || bottom >= bandTop) continue;
            grid.Block(shape, settings.AgentRadius);
        }
        return grid;
    }

    public bool IsWalkable(int x, int z) => Contains(x, z) && !_blocked[z * Width + x];

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>The cell under a world point, clamped to the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1));
    }

    /// <summary>The world point at the middle of a cell, at height <paramref name="y"/>.</summary>
    public Vector3 CenterOf(int x, int z, float y) =>
        new(Origin.X + (x + 0.5f) * CellSize, y, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>True when the straight ground line from <paramref name="from"/> to <paramref name="to"/> crosses only walkable cells.</summary>
    public bool IsClear(Vector3 from, Vector3 to)
    {
        var delta = new Vector2(to.X - from.X, to.Z - from.Z);
        // Quarter-cell steps: fine enough that a diagonal cannot slip through a blocked cell's corner
        // by more than the agent radius the blocked cells already leave around every wall.
        int steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / (CellSize * 0.25f)));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            var (x, z) = CellOf(p);
            if (_blocked[z * Width + x]) return false;
        }
        return true;
    }

    private void Block(Footprint f, float radius)
    {
        var (x0, z0) = CellOf(new Vector3(f.Min.X - radius, 0f, f.Min.Y - radius));
        var (x1, z1) = CellOf(new Vector3(f.Max.X + radius, 0f, f.Max.Y + radius));
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            var c = CenterOf(x, z, 0f);
            if (f.Covers(new Vector2(c.X, c.Z), radius)) _blocked[z * Width + x] = true;
        }
    }
}
