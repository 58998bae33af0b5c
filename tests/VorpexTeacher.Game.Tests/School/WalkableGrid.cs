using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Game.Tests.School;

/// <summary>
/// Where a standing player of a given radius fits, on a coarse grid over a built scene: every solid box
/// that reaches into the height of a standing player blocks the cells its footprint, widened by the
/// radius, covers. A flood fill from a start then shows where the player can walk.
/// </summary>
internal sealed class WalkableGrid
{
    public const float CellSize = 0.2f;
    private const float Margin = 2f;
    private const float FeetHeight = 0.05f;
    private const float HeadHeight = 1.8f;

    private readonly bool[,] _blocked;
    private readonly Vector2 _origin;

    private WalkableGrid(bool[,] blocked, Vector2 origin)
    {
        _blocked = blocked;
        _origin = origin;
    }

    public int Columns => _blocked.GetLength(0);

    public int Rows => _blocked.GetLength(1);

    public static WalkableGrid Of(Scene scene, float radius)
    {
        var boxes = scene.AllObjects()
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetComponent<BoxCollider>())
            .Where(c => c is { Enabled: true, IsTrigger: false })
            .Select(c => c!.WorldBounds)
            .Where(b => b.Max.Y > FeetHeight && b.Min.Y < HeadHeight)
            .ToList();
        var min = new Vector2(boxes.Min(b => b.Min.X), boxes.Min(b => b.Min.Z)) - new Vector2(Margin);
        var max = new Vector2(boxes.Max(b => b.Max.X), boxes.Max(b => b.Max.Z)) + new Vector2(Margin);
        var blocked = new bool[(int)MathF.Ceiling((max.X - min.X) / CellSize), (int)MathF.Ceiling((max.Y - min.Y) / CellSize)];
        var grid = new WalkableGrid(blocked, min);
        foreach (var (lo, hi) in boxes)
        {
            var (x0, z0) = grid.CellOf(new Vector3(lo.X - radius, 0f, lo.Z - radius));
            var (x1, z1) = grid.CellOf(new Vector3(hi.X + radius, 0f, hi.Z + radius));
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, grid.Columns - 1); x++)
            {
                for (int z = Math.Max(z0, 0); z <= Math.Min(z1, grid.Rows - 1); z++)
                {
                    var c = grid.CentreOf(x, z);
                    if (c.X >= lo.X - radius && c.X <= hi.X + radius && c.Z >= lo.Z - radius && c.Z <= hi.Z + radius) blocked[x, z] = true;
                }
            }
        }
        return grid;
    }

    public bool IsBlocked(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return _blocked[x, z];
    }

    /// <summary>Every cell a player standing at <paramref name="start"/> can walk to.</summary>
    public Walk FloodFrom(Vector3 start)
    {
        var reached = new bool[Columns, Rows];
        var (sx, sz) = CellOf(start);
        if (_blocked[sx, sz]) throw new InvalidOperationException($"The start {start} is inside something solid.");
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue((sx, sz));
        reached[sx, sz] = true;
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            foreach (var (nx, nz) in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
            {
                if (nx < 0 || nz < 0 || nx >= Columns || nz >= Rows || reached[nx, nz] || _blocked[nx, nz]) continue;
                reached[nx, nz] = true;
                queue.Enqueue((nx, nz));
            }
        }
        return new Walk(this, reached);
    }

    private (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - _origin.X) / CellSize), (int)MathF.Floor((point.Z - _origin.Y) / CellSize));

    private Vector3 CentreOf(int x, int z) => new(_origin.X + (x + 0.5f) * CellSize, 0f, _origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The cells one flood fill reached.</summary>
    internal sealed class Walk(WalkableGrid grid, bool[,] reached)
    {
        /// <summary>True when the player stands within <paramref name="distance"/> of <paramref name="point"/> somewhere along the walk.</summary>
        public bool ComesWithin(float distance, Vector3 point)
        {
            var (x0, z0) = grid.CellOf(point - new Vector3(distance));
            var (x1, z1) = grid.CellOf(point + new Vector3(distance));
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, grid.Columns - 1); x++)
                for (int z = Math.Max(z0, 0); z <= Math.Min(z1, grid.Rows - 1); z++)
                    if (reached[x, z] && Vector2.Distance(new(grid.CentreOf(x, z).X, grid.CentreOf(x, z).Z), new(point.X, point.Z)) <= distance) return true;
            return false;
        }

        public bool Reaches(Vector3 point) => ComesWithin(CellSize, point);

        /// <summary>The middle of every cell reached, at floor level.</summary>
        public List<Vector3> Points()
        {
            var points = new List<Vector3>();
            for (int x = 0; x < grid.Columns; x++)
                for (int z = 0; z < grid.Rows; z++)
                    if (reached[x, z]) points.Add(grid.CentreOf(x, z));
            return points;
        }

        /// <summary>The edges of the grid the walk got out to: a walk that reaches one has left the building.</summary>
        public HashSet<string> EdgesReached()
        {
            var edges = new HashSet<string>();
            for (int x = 0; x < grid.Columns; x++)
            {
                if (reached[x, 0]) edges.Add("-z");
                if (reached[x, grid.Rows - 1]) edges.Add("+z");
            }
            for (int z = 0; z < grid.Rows; z++)
            {
                if (reached[0, z]) edges.Add("-x");
                if (reached[grid.Columns - 1, z]) edges.Add("+x");
            }
            return edges;
        }
    }
}
