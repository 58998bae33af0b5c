using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavigationSurface"/> towards a destination at
/// <see cref="Speed"/> units per second of scaled time, round walls, keeping its own height. It plans
/// again when the ground changes, when the destination has moved by more than half a cell (at most
/// every <see cref="ReplanInterval"/> seconds, so a target moving every frame does not cost a search
/// every frame), and when it has walked its whole path while the destination lies elsewhere. It stops
/// <see cref="StoppingDistance"/> short of the destination; when the destination cannot be reached it
/// goes as near as it can. It does not turn its object: whoever steers it decides where it faces.
/// </summary>
public sealed class NavigationAgent : Component
{
    private readonly List<Vector3> _corners = [];
    private NavigationSurface? _surface;
    private int _nextCorner;
    private int _plannedVersion = -1;
    private Vector3 _plannedFor;
    private float _sincePlan;

    public float Speed { get; set; } = 3.5f;

    public float StoppingDistance { get; set; }

    public float ReplanInterval { get; set; } = 0.25f;

    public Vector3 Destination { get; private set; }

    public bool HasDestination { get; private set; }

    /// <summary>True when the current path ends at the destination rather than only as near as it gets.</summary>
    public bool PathReachesDestination { get; private set; }

    /// <summary>Ground distance left along the path (infinite before the first plan).</summary>
    public float RemainingDistance
    {
        get
        {
            if (_plannedVersion < 0) return float.PositiveInfinity;
            float total = 0f;
            var at = Transform.Position;
            for (int i = _nextCorner; i < _corners.Count; i++)
            {
                total += GroundDistance(at, _corners[i]);
                at = _corners[i];
            }
            return total;
        }
    }

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
    }

    protected internal override void Update()
    {
        if (!HasDestination) return;
        _surface ??= World.FindObjectOfType<NavigationSurface>()
            ?? throw new InvalidOperationException($"The agent on '{GameObject.Name}' needs a NavigationSurface in the scene.");
        _sincePlan += Time.DeltaTime;
        _surface.Refresh();
        if (NeedsPlan(_surface)) Plan(_surface);
        Walk(Speed * Time.DeltaTime);
    }

    // Whatever moves the object while it is inactive (a reset to its start) makes the old path wrong.
    protected internal override void OnDisable() => ForgetPath();

    private bool NeedsPlan(NavigationSurface surface)
    {
        if (_plannedVersion != surface.Version) return true;
        bool moved = GroundDistance(_plannedFor, Destination) > surface.Settings.CellSize * 0.5f;
        if (!moved) return false;
        return _sincePlan >= ReplanInterval || _nextCorner >= _corners.Count;
    }

    private void Plan(NavigationSurface surface)
    {
        PathReachesDestination = surface.FindPath(Transform.Position, Destination, _corners);
        _nextCorner = 0;
        _plannedVersion = surface.Version;
        _plannedFor = Destination;
        _sincePlan = 0f;
    }

    private void Walk(float budget)
    {
        var position = Transform.Position;
        while (budget > 0f && _nextCorner < _corners.Count)
        {
            var corner = _corners[_nextCorner] with { Y = position.Y };
            bool last = _nextCorner == _corners.Count - 1;
            float distance = GroundDistance(position, corner);
            float stopShort = last && PathReachesDestination ? StoppingDistance : 0f;
            if (distance <= stopShort)
            {
                _nextCorner++;
                continue;
            }
            float step = MathF.Min(budget, distance - stopShort);
            position += (corner - position) / distance * step;
            budget -= step;
            if (step >= distance - stopShort) _nextCorner++;
        }
        Transform.Position = position;
    }

    private void ForgetPath()
    {
        _corners.Clear();
        _nextCorner = 0;
        _plannedVersion = -1;
        PathReachesDestination = false;
    }

    private static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
