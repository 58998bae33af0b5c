using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// Finds the way to the nearest book still lying out, measured along the walk: it marks the spots on the
/// map from which the crosshair would meet a book (within reach, nothing in between), then walks the map
/// outwards from the player until the first such spot. The way ends there, so a child who follows it to
/// the end only has to look at the book to take it.
/// </summary>
public sealed class WayFinder
{
    /// <summary>The crosshair's reach, less a little so a book at the edge of it is not offered from too far.</summary>
    public const float AimReach = 4.6f;

    /// <summary>The rings of floor around a book where a spot to take it from is looked for.</summary>
    private static readonly float[] StandDistances = [0.9f, 1.2f, 1.5f, 1.9f, 2.4f];

    private const int StandDirections = 16;

    private readonly World _world;
    private readonly List<(GameObject Book, Vector3 At)> _marked = [];
    private readonly Dictionary<int, GameObject> _bookAt = [];
    private bool[] _stands = [];
    private int _markedVersion = -1;

    public WayFinder(World world) => _world = world;

    /// <summary>
    /// Fills <paramref name="route"/> with the corners of the walk from <paramref name="from"/> to the nearest
    /// spot where one of <paramref name="books"/> (those still active) can be taken, and returns that book; null
    /// when none can be reached, and the route is empty.
    /// </summary>
    public GameObject? Find(WayMap map, IReadOnlyList<GameObject> books, Vector3 from, float eyeHeight, LayerMask sight, List<Vector3> route)
    {
        route.Clear();
        if (map.Grid is not { } grid || map.Paths is not { } paths) return null;
        if (map.Version != _markedVersion || !SameBooks(books)) MarkStands(map, books, from.Y, eyeHeight, sight);
        if (_bookAt.Count == 0) return null;
        int cell = paths.FindPathToNearest(from, _stands, route);
        if (cell < 0) return null;
        if (route.Count == 0) route.Add(grid.CenterOf(cell % grid.Width, cell / grid.Width, from.Y));
        return _bookAt[cell];
    }

    private bool SameBooks(IReadOnlyList<GameObject> books)
    {
        int n = 0;
        for (int i = 0; i < books.Count; i++)
        {
            var book = books[i];
            if (!book.ActiveInHierarchy) continue;
            if (n >= _marked.Count || _marked[n].Book != book || _marked[n].At != book.Transform.Position) return false;
            n++;
        }
        return n == _marked.Count;
    }

    private void MarkStands(WayMap map, IReadOnlyList<GameObject> books, float floor, float eyeHeight, LayerMask sight)
    {
        var grid = map.Grid!;
        // Kept while big enough: the map is often cut again to the same size.
        if (_stands.Length < grid.CellCount) _stands = new bool[grid.CellCount];
        else Array.Clear(_stands);
        _bookAt.Clear();
        _marked.Clear();
        // Room for every spot round every book, so marking books that changed never grows these.
        _bookAt.EnsureCapacity(books.Count * StandDistances.Length * StandDirections);
        _marked.EnsureCapacity(books.Count);
        _markedVersion = map.Version;
        for (int b = 0; b < books.Count; b++)
        {
            var book = books[b];
            if (!book.ActiveInHierarchy) continue;
            _marked.Add((book, book.Transform.Position));
            if (book.GetComponent<BoxCollider>() is not { } target) continue;
            var (min, max) = target.WorldBounds;
            var centre = (min + max) * 0.5f;
            foreach (float distance in StandDistances)
            {
                for (int i = 0; i < StandDirections; i++)
                {
                    float angle = i * MathF.Tau / StandDirections;
                    var stand = new Vector3(centre.X + distance * MathF.Sin(angle), floor, centre.Z + distance * MathF.Cos(angle));
                    if (!Inside(grid, stand)) continue;
                    var (x, z) = grid.CellOf(stand);
                    if (!grid.IsWalkable(x, z)) continue;
                    int cell = z * grid.Width + x;
                    if (_stands[cell]) continue;
                    var eye = grid.CenterOf(x, z, floor + eyeHeight);
                    if (!Sees(eye, centre, target, sight)) continue;
                    _stands[cell] = true;
                    _bookAt[cell] = book;
                }
            }
        }
    }

    /// <summary>Whether the crosshair's ray from <paramref name="eye"/> towards the book meets the book first, within reach.</summary>
    private bool Sees(Vector3 eye, Vector3 centre, BoxCollider book, LayerMask sight)
    {
        var to = centre - eye;
        float length = to.Length();
        if (length > AimReach) return false;
        return _world.Physics.Raycast(new Ray(eye, to / length), out var hit, AimReach, sight) && hit.Collider == book;
    }

    private static bool Inside(Engine.Navigation.WalkableGrid grid, Vector3 p)
    {
        float x = (p.X - grid.Origin.X) / grid.CellSize, z = (p.Z - grid.Origin.Y) / grid.CellSize;
        return x >= 0f && z >= 0f && x < grid.Width && z < grid.Depth;
    }
}
