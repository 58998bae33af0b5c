using System.Numerics;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// A* over a <see cref="WalkableGrid"/>: eight neighbours, no cutting past a blocked corner, and the
/// cell path pulled taut into a few corners by line of sight. When the goal cannot be reached (a
/// closed door) the path leads to the reachable cell nearest to it, as far as the agent can get.
/// Scratch arrays are kept between searches, so a search allocates nothing but the result; it serves its
/// grid also after the grid is cut again in place (<see cref="WalkableGrid.Build"/>).
/// </summary>
public sealed class GridPathfinder
{
    private static readonly (int Dx, int Dz, float Cost)[] Steps =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, MathF.Sqrt(2f)), (1, -1, MathF.Sqrt(2f)), (-1, 1, MathF.Sqrt(2f)), (-1, -1, MathF.Sqrt(2f)),
    ];

    private readonly WalkableGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open;
    private readonly List<Vector3> _cells;
    private int _search;

    public GridPathfinder(WalkableGrid grid)
    {
        _grid = grid;
        // Sized by what the grid can be cut into again in place, so this pathfinder stays good for it.
        _cost = new float[grid.CellCapacity];
        _cameFrom = new int[grid.CellCapacity];
        _seen = new int[grid.CellCapacity];
        _closed = new int[grid.CellCapacity];
        // Room for a search's frontier and a path across the whole grid several times over, so searches
        // do not grow them as they go.
        int across = grid.Width + grid.Depth;
        _open = new PriorityQueue<int, float>(4 * across);
        _cells = new List<Vector3>(across);
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the points to walk through from <paramref name="from"/>
    /// towards <paramref name="to"/>, at the height of <paramref name="from"/>. Returns true when the last
    /// corner is the destination itself, false when it is only the nearest reachable point (or when
    /// there is no walkable cell at all and the list stays empty).
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var startCell = _grid.CellOf(from);
        bool startFree = _grid.IsWalkable(startCell.X, startCell.Z);
        if (!startFree && !TryNearestWalkable(startCell, out startCell)) return false;
        var goalCell = _grid.CellOf(to);
        bool goalExact = _grid.IsWalkable(goalCell.X, goalCell.Z) && InsideGrid(to);
        if (!_grid.IsWalkable(goalCell.X, goalCell.Z) && !TryNearestWalkable(goalCell, out goalCell)) return false;

        int end = Search(Index(startCell), Index(goalCell));
        bool reached = end == Index(goalCell);

        TraceBack(end, from, startFree);
        bool exact = reached && goalExact;
        if (exact)
        {
            var destination = new Vector3(to.X, from.Y, to.Z);
            if (_cells.Count == 1) _cells.Add(destination);
            else _cells[^1] = destination;
        }
        if (!startFree) corners.Add(_cells[0]);
        PullTaut(corners);
        return exact;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the shortest walk from <paramref name="from"/> to whichever cell
    /// marked in <paramref name="goals"/> (indexed as the grid's cells, z * width + x) is nearest by the walk,
    /// ending at that cell's middle, and returns the cell's index (the list is empty when the walk starts in
    /// it); -1 when no marked cell can be reached, and the list stays empty.
    /// </summary>
    public int FindPathToNearest(Vector3 from, bool[] goals, List<Vector3> corners)
    {
        corners.Clear();
        var startCell = _grid.CellOf(from);
        bool startFree = _grid.IsWalkable(startCell.X, startCell.Z);
        if (!startFree && !TryNearestWalkable(startCell, out startCell)) return -1;
        int end = Search(Index(startCell), goal: -1, goals);
        if (end < 0) return -1;
        TraceBack(end, from, startFree);
        if (!startFree) corners.Add(_cells[0]);
        PullTaut(corners);
        return end;
    }

    private void TraceBack(int end, Vector3 from, bool startFree)
    {
        _cells.Clear();
        for (int i = end; ; i = _cameFrom[i])
        {
            _cells.Add(_grid.CenterOf(i % _grid.Width, i / _grid.Width, from.Y));
            if (_cameFrom[i] == i) break;
        }
        _cells.Reverse();
        // Standing in a free cell, the walk starts where the agent is; pushed into a wall's margin, it
        // first steps out to the nearest free cell.
        if (startFree) _cells[0] = from;
    }

    /// <summary>
    /// A* towards <paramref name="goal"/>, or, with <paramref name="goals"/>, a search with no estimate that
    /// ends at the first marked cell it settles (-1 when none is reached). Without goals it returns the goal,
    /// or the settled cell nearest to it.
    /// </summary>
    private int Search(int start, int goal, bool[]? goals = null)
    {
        _search++;
        _open.Clear();
        _cost[start] = 0f;
        _cameFrom[start] = start;
        _seen[start] = _search;
        _open.Enqueue(start, Heuristic(start, goal));
        int best = start;
        float bestH = Heuristic(start, goal);
        while (_open.TryDequeue(out int current, out _))
        {
            if (_closed[current] == _search) continue;
            _closed[current] = _search;
            if (goals is not null)
            {
                if (goals[current]) return current;
            }
            else if (current == goal) return goal;
            float h = Heuristic(current, goal);
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            int cx = current % _grid.Width, cz = current / _grid.Width;
            foreach (var (dx, dz, stepCost) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!_grid.IsWalkable(nx, nz)) continue;
                // A diagonal step needs both side cells free, or it would graze a wall's corner.
                if (dx != 0 && dz != 0 && (!_grid.IsWalkable(cx + dx, cz) || !_grid.IsWalkable(cx, cz + dz))) continue;
                int next = nz * _grid.Width + nx;
                if (_closed[next] == _search) continue;
                float cost = _cost[current] + stepCost;
                if (_seen[next] == _search && cost >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = cost;
                _cameFrom[next] = current;
                _open.Enqueue(next, cost + Heuristic(next, goal));
            }
        }
        return goals is null ? best : -1;
    }

    /// <summary>Keeps only the cells where the straight line from the previous corner would leave free ground.</summary>
    private void PullTaut(List<Vector3> corners)
    {
        int i = 0;
        while (i < _cells.Count - 1)
        {
            int j = i + 1;
            while (j + 1 < _cells.Count && _grid.IsClear(_cells[i], _cells[j + 1])) j++;
            corners.Add(_cells[j]);
            i = j;
        }
    }

    private bool TryNearestWalkable((int X, int Z) around, out (int X, int Z) found)
    {
        int maxRing = Math.Max(_grid.Width, _grid.Depth);
        for (int r = 1; r <= maxRing; r++)
        {
            float bestDistance = float.MaxValue;
            found = around;
            for (int dz = -r; dz <= r; dz++)
            for (int dx = -r; dx <= r; dx++)
            {
                if (Math.Abs(dx) != r && Math.Abs(dz) != r) continue;
                int x = around.X + dx, z = around.Z + dz;
                float distance = dx * dx + dz * dz;
                if (distance < bestDistance && _grid.IsWalkable(x, z))
                {
                    bestDistance = distance;
                    found = (x, z);
                }
            }
            if (bestDistance < float.MaxValue) return true;
        }
        found = around;
        return false;
    }

    private bool InsideGrid(Vector3 p)
    {
        float x = (p.X - _grid.Origin.X) / _grid.CellSize, z = (p.Z - _grid.Origin.Y) / _grid.CellSize;
        return x >= 0f && z >= 0f && x < _grid.Width && z < _grid.Depth;
    }

    private int Index((int X, int Z) cell) => cell.Z * _grid.Width + cell.X;

    private float Heuristic(int a, int b)
    {
        if (b < 0) return 0f;
        int dx = Math.Abs(a % _grid.Width - b % _grid.Width), dz = Math.Abs(a / _grid.Width - b / _grid.Width);
        // Octile distance: the exact cost on an empty eight-way grid, so A* stays optimal.
        return Math.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz);
    }
}
