using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// The colliders without a moving body (walls, doors, books, room triggers), filed by the square cells
/// of the x–z plane that their footprint's bounds cover, so a body only meets what lies near it. A
/// collider too large for the cells (a floor) sits in a list that every query reads. Filing a collider
/// again only when its footprint has moved keeps a still world free of allocations.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversize = [];
    private readonly List<Collider> _members = [];

    // Emptied cells' lists, kept for the next cell filled: doors swinging and rooms moving then allocate nothing.
    private readonly Stack<List<Collider>> _spareCells = [];
    private int _queryMark;

    public IReadOnlyList<Collider> Members => _members;

    /// <summary>How many cells hold at least one collider; an emptied cell is let go, so an endless corridor keeps only the cells around its live rooms.</summary>
    public int OccupiedCells => _cells.Count;

    public void Add(Collider collider)
    {
        _members.Add(collider);
        File(collider, CellsOf(collider.Footprint.Min, collider.Footprint.Max));
    }

    public void Remove(Collider collider)
    {
        _members.Remove(collider);
        Unfile(collider);
    }

    /// <summary>Files the collider again if its footprint now covers other cells.</summary>
    public void Moved(Collider collider)
    {
        var cells = CellsOf(collider.Footprint.Min, collider.Footprint.Max);
        if (collider.Cells.SameBlock(cells)) return;
        Unfile(collider);
        File(collider, cells);
    }

    /// <summary>Lists, once each, the members whose cells meet the rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z).</summary>
    public void Query(Vector2 min, Vector2 max, List<Collider> results)
    {
        results.Clear();
        // Room for every member at once: no later query, however wide, grows the list.
        results.EnsureCapacity(_members.Count);
        int mark = ++_queryMark;
        var block = CellsOf(min, max);
        if (block.Oversize || CellCount(block) > _cells.Count)
        {
            // Reading every member is cheaper than walking a block with more cells than exist.
            results.AddRange(_members);
            return;
        }
        foreach (var c in _oversize)
        {
            c.QueryMark = mark;
            results.Add(c);
        }
        for (int x = block.MinX; x <= block.MaxX; x++)
        {
            for (int z = block.MinZ; z <= block.MaxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell)) continue;
                foreach (var c in cell)
                {
                    if (c.QueryMark == mark) continue;
                    c.QueryMark = mark;
                    results.Add(c);
                }
            }
        }
    }

    private void File(Collider collider, GridCells cells)
    {
        cells.Filed = true;
        collider.Cells = cells;
        if (cells.Oversize)
        {
            _oversize.Add(collider);
            return;
        }
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = _spareCells.TryPop(out var spare) ? spare : [];
                    _cells.Add(key, cell);
                }
                cell.Add(collider);
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var cells = collider.Cells;
        if (!cells.Filed) return;
        collider.Cells = default;
        if (cells.Oversize)
        {
            _oversize.Remove(collider);
            return;
        }
        for (int x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (int z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell) || !cell.Remove(collider) || cell.Count > 0) continue;
                _cells.Remove(key);
                _spareCells.Push(cell);
            }
        }
    }

    private static GridCells CellsOf(Vector2 min, Vector2 max)
    {
        // Bounds far out (or not numbers at all) would overflow the cell indices.
        const float Limit = CellSize * (1 << 20);
        if (!(MathF.Abs(min.X) < Limit && MathF.Abs(min.Y) < Limit && MathF.Abs(max.X) < Limit && MathF.Abs(max.Y) < Limit))
            return new GridCells { Oversize = true };
        var cells = new GridCells
        {
            MinX = (int)MathF.Floor(min.X / CellSize),
            MinZ = (int)MathF.Floor(min.Y / CellSize),
            MaxX = (int)MathF.Floor(max.X / CellSize),
            MaxZ = (int)MathF.Floor(max.Y / CellSize),
        };
        cells.Oversize = CellCount(cells) > MaxCellsPerCollider;
        return cells;
    }

    private static long CellCount(in GridCells cells) => (long)(cells.MaxX - cells.MinX + 1) * (cells.MaxZ - cells.MinZ + 1);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
