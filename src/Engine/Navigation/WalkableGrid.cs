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

    // One box's shadow at a time, measured into the same shape, so a cut makes nothing per box.
    private readonly Footprint _shadow;

    private WalkableGrid(int cells, Footprint shadow)
    {
        _blocked = new bool[cells];
        _shadow = shadow;
    }

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>Cells along world x.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along world z.</summary>
    public int Depth { get; private set; }

    public float CellSize { get; private set; }

    public int CellCount => Width * Depth;

    /// <summary>The most cells this grid can be cut into again in place; a pathfinder over it sizes its own arrays by this.</summary>
    internal int CellCapacity => _blocked.Length;

    /// <summary>
    /// Cuts a grid from <paramref name="boxes"/>: all of them set its extent, those in the agents' height band block.
    /// Given the grid it cut before, it cuts that one again in place when the new extent needs no more cells than
    /// it holds (a door swung, a map moved along a corridor of like rooms), so cutting a map again allocates
    /// nothing; otherwise, and without one, it makes a new grid. With <paramref name="spanZ"/> the grid reaches exactly
    /// that far along z whatever the boxes span (a window onto a corridor), so windows along it are all one size.
    /// </summary>
    public static WalkableGrid Build(IReadOnlyList<BoxCollider> boxes, GridSettings settings, WalkableGrid? reuse = null, (float From, float To)? spanZ = null)
    {
        var shadow = reuse?._shadow ?? new Footprint();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < boxes.Count; i++)
        {
            boxes[i].MeasureShadow(shadow, out _, out _);
            min = Vector2.Min(min, shadow.Min);
            max = Vector2.Max(max, shadow.Max);
        }
        if (boxes.Count == 0) min = max = Vector2.Zero;
        if (spanZ is var (from, to))
        {
            min.Y = from;
            max.Y = to;
        }

        float cell = settings.CellSize;
        // One spare cell on every side, so the border of the outermost box is still a cell edge.
        var origin = new Vector2(MathF.Floor(min.X / cell) - 1f, MathF.Floor(min.Y / cell) - 1f) * cell;
        int width = (int)MathF.Ceiling((max.X - origin.X) / cell) + 1;
        int depth = (int)MathF.Ceiling((max.Y - origin.Y) / cell) + 1;
        int cells = width * depth;
        // A grid cut again that outgrew its cells gets a quarter more than it needs: maps along a corridor
        // differ by a few rows from room to room, and then the next cut fits.
        var grid = reuse is null ? new WalkableGrid(cells, shadow)
            : cells <= reuse.CellCapacity ? reuse
            : new WalkableGrid(cells + cells / 4, shadow);
        grid.Origin = origin;
        grid.Width = width;
        grid.Depth = depth;
        grid.CellSize = cell;
        Array.Clear(grid._blocked, 0, cells);

        float bandBottom = settings.FloorHeight + settings.StepHeight;
        float bandTop = settings.FloorHeight + settings.AgentHeight;
        for (int i = 0; i < boxes.Count; i++)
        {
            // Measured again rather than kept: a shape per box would make a cut allocate as many.
            boxes[i].MeasureShadow(shadow, out float bottom, out float top);
            if (top <= bandBottom || bottom >= bandTop) continue;
            grid.Block(shadow, settings.AgentRadius);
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
