using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Navigation;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Bot;

/// <summary>
/// The bot's map of the level, cut with the engine's navigation grid from two views of the same boxes:
/// the ground as it is now (walls and doors in their present swing), and the ground with every door
/// thought away (walls alone, whose doorways are all open). A goal the first view cannot reach but the
/// second can lies behind a closed door, and the second view's path says which door to open first.
/// </summary>
internal sealed class BotNavigator
{
    /// <summary>A little wider than the player's body, so a planned path clears walls the body would scrape.</summary>
    public static readonly GridSettings Settings = new() { CellSize = 0.2f, AgentRadius = 0.45f, StepHeight = 0.3f, AgentHeight = 1.8f };

    /// <summary>How far behind and ahead along +z the map reaches where the corridor runs on without end.</summary>
    private const float WindowBehind = 60f;
    private const float WindowAhead = 200f;

    /// <summary>
    /// How far the player may walk on from where the window was last placed (forward, and back) before it is
    /// placed again: the corridor is walked forward, and the window reaches much further ahead than behind.
    /// </summary>
    private const float SlackAhead = 80f;
    private const float SlackBehind = 20f;

    /// <summary>Spacing of the points tested along a path for a door across it.</summary>
    private const float SampleStep = 0.1f;

    private readonly PlacedBoxes _walls = new();
    private readonly PlacedBoxes _wallsAndDoors = new();
    private readonly List<BoxCollider> _doors = [];
    private readonly List<Vector3> _scratch = [];
    private readonly Queue<int> _floodQueue = new();
    private WalkableGrid? _now;
    private WalkableGrid? _doorless;
    private GridPathfinder? _nowPaths;
    private GridPathfinder? _doorlessPaths;
    private bool[] _reachNow = [];
    private bool[] _reachDoorless = [];
    private bool _endless;
    private float _windowAnchor;

    /// <summary>The solid doors (classroom and exit) the map was cut with.</summary>
    public IReadOnlyList<BoxCollider> Doors => _doors;

    /// <summary>How many times the map has been cut.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Cuts a view again when the boxes it was cut from changed (one came or went, or one moved or turned),
    /// and not otherwise, since a cut of the corridor allocates megabytes: a door that swings changes only
    /// the view with doors. With <paramref name="endlessAlongZ"/> only a stretch around
    /// <paramref name="player"/> counts, so the map stays the same size however far the corridor has run;
    /// the stretch moves on only once the player has walked a fair way from where it was placed.
    /// True when the map was cut again.
    /// </summary>
    public bool Refresh(World world, Vector3 player, bool endlessAlongZ)
    {
        bool moveWindow = endlessAlongZ != _endless || (endlessAlongZ && (player.Z > _windowAnchor + SlackAhead || player.Z < _windowAnchor - SlackBehind));
        bool wallsChanged = true;
        if (_now is not null && !moveWindow)
        {
            Sort(world, compare: true);
            wallsChanged = _walls.Differs;
            if (!_wallsAndDoors.Differs) return false;
        }
        _endless = endlessAlongZ;
        if (moveWindow) _windowAnchor = player.Z;
        Sort(world, compare: false);
        _now = WalkableGrid.Build(_wallsAndDoors.Boxes, Settings);
        _nowPaths = new GridPathfinder(_now);
        _reachNow = new bool[_now.CellCount];
        if (wallsChanged)
        {
            _doorless = WalkableGrid.Build(_walls.Boxes, Settings);
            _doorlessPaths = new GridPathfinder(_doorless);
            _reachDoorless = new bool[_doorless.CellCount];
        }
        Builds++;
        Flood(player);
        return true;
    }

    /// <summary>
    /// Passes every box of the level that counts to the view it belongs in: walls to both, doors only to the
    /// view as it is now. Compares them with what each view was cut from, or collects them afresh.
    /// </summary>
    private void Sort(World world, bool compare)
    {
        if (compare)
        {
            _walls.BeginComparing();
            _wallsAndDoors.BeginComparing();
        }
        else
        {
            _walls.Clear();
            _wallsAndDoors.Clear();
            _doors.Clear();
        }
        foreach (var collider in world.Physics.Colliders)
        {
            if (!NavigationSurface.IsWall(collider)) continue;
            var box = (BoxCollider)collider;
            if (_endless && !Near(box, _windowAnchor)) continue;
            bool door = box.GameObject.CompareTag(Tags.Door) || box.GameObject.CompareTag(Tags.DoorRoom);
            bool wall = box.GameObject.Layer == Layers.Walls;
            if (!compare && door) _doors.Add(box);
            if (door || wall) Pass(_wallsAndDoors, box, compare);
            if (wall) Pass(_walls, box, compare);
        }
    }

    private static void Pass(PlacedBoxes view, BoxCollider box, bool compare)
    {
        if (compare) view.Compare(box);
        else view.Add(box);
    }

    /// <summary>Works out, from <paramref name="player"/>, where the player can walk now and where once doors are opened.</summary>
    public void Flood(Vector3 player)
    {
        Flood(_now!, _reachNow, player);
        Flood(_doorless!, _reachDoorless, player);
    }

    /// <summary>True when a player standing at <paramref name="point"/> fits there and could walk there now.</summary>
    public bool ReachableNow(Vector3 point) => Reached(_now!, _reachNow, point);

    /// <summary>True when a player could walk to <paramref name="point"/> once the doors on the way are open.</summary>
    public bool ReachableThroughDoors(Vector3 point) => Reached(_doorless!, _reachDoorless, point) && FitsNow(point);

    /// <summary>True when a player fits at <paramref name="point"/> with everything where it stands now.</summary>
    public bool FitsNow(Vector3 point)
    {
        var (x, z) = _now!.CellOf(point);
        return _now.IsWalkable(x, z) && Inside(_now, point);
    }

    /// <summary>A path over the ground as it is now; false when it only gets near.</summary>
    public bool PathNow(Vector3 from, Vector3 to, List<Vector3> corners) => _nowPaths!.FindPath(from, to, corners);

    /// <summary>
    /// How far it is to walk to <paramref name="to"/> once the doors on the way are open: along the path to
    /// the nearest free spot, and on in a straight line (a book lies on a desk, which no path enters).
    /// </summary>
    public float DoorlessDistance(Vector3 from, Vector3 to)
    {
        _doorlessPaths!.FindPath(from, to, _scratch);
        if (_scratch.Count == 0) return float.PositiveInfinity;
        float length = 0f;
        var at = from;
        foreach (var corner in _scratch)
        {
            length += Ground(at, corner);
            at = corner;
        }
        return length + Ground(at, to);
    }

    /// <summary>The one of <paramref name="books"/> still lying out, and not <paramref name="skip"/>ped, with the shortest walk from <paramref name="from"/>.</summary>
    public GameObject? NearestBook(IEnumerable<GameObject> books, Vector3 from, Func<GameObject, bool> skip)
    {
        GameObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var book in books)
        {
            if (!book.ActiveInHierarchy || skip(book)) continue;
            float distance = DoorlessDistance(from, book.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = book;
        }
        return nearest;
    }

    /// <summary>
    /// The first closed door on the way from <paramref name="from"/> to <paramref name="to"/>, and the last
    /// free point before it; null when nothing of the doorless path is blocked by a door.
    /// </summary>
    public (BoxCollider Door, Vector3 Before)? DoorOnTheWay(Vector3 from, Vector3 to)
    {
        if (!_doorlessPaths!.FindPath(from, to, _scratch)) return null;
        var at = from;
        var lastFree = from;
        foreach (var corner in _scratch)
        {
            float length = Ground(at, corner);
            int steps = Math.Max(1, (int)MathF.Ceiling(length / SampleStep));
            for (int i = 1; i <= steps; i++)
            {
                var point = Vector3.Lerp(at, corner, i / (float)steps);
                if (FitsNow(point))
                {
                    lastFree = point;
                    continue;
                }
                if (NearestDoor(point) is { } door) return (door, lastFree);
            }
            at = corner;
        }
        return null;
    }

    private BoxCollider? NearestDoor(Vector3 point)
    {
        BoxCollider? best = null;
        float bestDistance = Settings.AgentRadius + 1f;
        foreach (var door in _doors)
        {
            var (min, max) = door.WorldBounds;
            float dx = MathF.Max(0f, MathF.Max(min.X - point.X, point.X - max.X));
            float dz = MathF.Max(0f, MathF.Max(min.Z - point.Z, point.Z - max.Z));
            float distance = MathF.Sqrt(dx * dx + dz * dz);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = door;
            }
        }
        return best;
    }

    private static bool Near(BoxCollider box, float z)
    {
        var (min, max) = box.WorldBounds;
        return max.Z > z - WindowBehind && min.Z < z + WindowAhead;
    }

    private static bool Reached(WalkableGrid grid, bool[] reach, Vector3 point)
    {
        if (!Inside(grid, point)) return false;
        var (x, z) = grid.CellOf(point);
        return reach[z * grid.Width + x];
    }

    private static bool Inside(WalkableGrid grid, Vector3 point)
    {
        float x = (point.X - grid.Origin.X) / grid.CellSize, z = (point.Z - grid.Origin.Y) / grid.CellSize;
        return x >= 0f && z >= 0f && x < grid.Width && z < grid.Depth;
    }

    /// <summary>Marks in <paramref name="reach"/> every cell joined to the player's by free cells (the nearest free cell when the player stands in a wall's margin).</summary>
    private void Flood(WalkableGrid grid, bool[] reach, Vector3 from)
    {
        Array.Clear(reach);
        var (sx, sz) = grid.CellOf(from);
        if (!grid.IsWalkable(sx, sz) && !NearestFree(grid, ref sx, ref sz)) return;
        var queue = _floodQueue;
        queue.Clear();
        reach[sz * grid.Width + sx] = true;
        queue.Enqueue(sz * grid.Width + sx);
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            int cx = cell % grid.Width, cz = cell / grid.Width;
            foreach (var (dx, dz) in Neighbours)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!grid.IsWalkable(nx, nz)) continue;
                int next = nz * grid.Width + nx;
                if (reach[next]) continue;
                reach[next] = true;
                queue.Enqueue(next);
            }
        }
    }

    private static bool NearestFree(WalkableGrid grid, ref int x, ref int z)
    {
        for (int r = 1; r <= 4; r++)
        for (int dz = -r; dz <= r; dz++)
        for (int dx = -r; dx <= r; dx++)
        {
            if (!grid.IsWalkable(x + dx, z + dz)) continue;
            x += dx;
            z += dz;
            return true;
        }
        return false;
    }

    private static readonly (int, int)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    public static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
