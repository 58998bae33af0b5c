using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// The walkable ground of a scene, for <see cref="NavigationAgent"/>s to plan on. It is cut from the
/// solid boxes of the running colliders (<see cref="IsWall"/>) the first time a path is asked for, and
/// cut again whenever those boxes change: with <see cref="RebuildWhenWallsMove"/> each walking agent has
/// it compare them (once a frame, and only while some agent walks, since the comparison costs a matrix
/// per box), so a door swung open by a script is walked through from the next frame on; otherwise
/// <see cref="Rebuild"/> does it when asked. One surface serves every agent of the scene.
/// </summary>
public sealed class NavigationSurface : Component
{
    private readonly List<BoxCollider> _walls = [];
    private readonly List<Matrix4x4> _wallPlacements = [];
    private WalkableGrid? _grid;
    private GridPathfinder? _pathfinder;
    private int _checkedFrame = -1;

    public GridSettings Settings { get; set; } = new();

    public bool RebuildWhenWallsMove { get; set; } = true;

    /// <summary>The layers whose walls the ground is cut from; a box on any other layer is walked through.</summary>
    public LayerMask WallLayers { get; set; } = LayerMask.Everything;

    /// <summary>Grows by one at every build; agents replan when it changes.</summary>
    public int Version { get; private set; }

    public WalkableGrid Grid
    {
        get
        {
            if (_grid is null) Rebuild();
            return _grid!;
        }
    }

    /// <summary>What counts as a wall or floor: a solid box with no body of its own. Moving things (bodies, agents) are not ground.</summary>
    public static bool IsWall(Collider collider) =>
        collider is BoxCollider { IsTrigger: false } box && box.AttachedRigidbody is null && box.GetComponent<NavigationAgent>() is null;

    public void Rebuild()
    {
        CollectWalls(_walls);
        _wallPlacements.Clear();
        foreach (var wall in _walls) _wallPlacements.Add(wall.UnitCubeToWorld);
        var grid = WalkableGrid.Build(_walls, Settings, reuse: _grid);
        if (grid != _grid || _pathfinder is null)
        {
            _grid = grid;
            _pathfinder = new GridPathfinder(grid);
        }
        Version++;
    }

    /// <summary>Plans a path on the current ground; see <see cref="GridPathfinder.FindPath"/>.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (_pathfinder is null) Rebuild();
        return _pathfinder!.FindPath(from, to, corners);
    }

    /// <summary>Builds the grid if there is none yet, and rebuilds it if the walls changed since (at most one check a frame).</summary>
    public void Refresh()
    {
        if (_grid is null)
        {
            Rebuild();
            return;
        }
        if (!RebuildWhenWallsMove || _checkedFrame == Time.FrameCount) return;
        _checkedFrame = Time.FrameCount;
        if (WallsChanged()) Rebuild();
    }

    private bool WallsChanged()
    {
        int n = 0;
        var colliders = World.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!CountsAsWall(collider)) continue;
            var box = (BoxCollider)collider;
            if (n >= _walls.Count || _walls[n] != box || _wallPlacements[n] != box.UnitCubeToWorld) return true;
            n++;
        }
        return n != _walls.Count;
    }

    private void CollectWalls(List<BoxCollider> into)
    {
        into.Clear();
        var colliders = World.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (CountsAsWall(colliders[i])) into.Add((BoxCollider)colliders[i]);
    }

    private bool CountsAsWall(Collider collider) => IsWall(collider) && WallLayers.Contains(collider.GameObject.Layer);
}
