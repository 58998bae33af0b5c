using System.Numerics;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// The way as a line on the floor: its corners from where it was planned, measured along its length, so
/// that marks can be laid at fixed places on it and the player's progress read off it.
/// </summary>
public sealed class WayRoute
{
    /// <summary>Corners a way has room for from the start; a way round more corners grows its lists once.</summary>
    public const int Corners = 64;

    private readonly List<Vector3> _points = new(Corners);
    private readonly List<float> _lengths = new(Corners);

    /// <summary>The corners, the first where the way was planned from.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public float Length => _lengths.Count == 0 ? 0f : _lengths[^1];

    public bool IsEmpty => _points.Count == 0;

    /// <summary>Starts the line at <paramref name="from"/> and runs it through <paramref name="corners"/>.</summary>
    public void Set(Vector3 from, IReadOnlyList<Vector3> corners)
    {
        Clear();
        Add(from);
        for (int i = 0; i < corners.Count; i++) Add(corners[i]);
    }

    public void Clear()
    {
        _points.Clear();
        _lengths.Clear();
    }

    private void Add(Vector3 point)
    {
        _lengths.Add(_points.Count == 0 ? 0f : _lengths[^1] + Ground(_points[^1], point));
        _points.Add(point);
    }

    /// <summary>The point <paramref name="along"/> metres from the start (clamped to the line) and the way the line runs there.</summary>
    public (Vector3 Point, Vector3 Heading) At(float along)
    {
        if (_points.Count == 1) return (_points[0], Vector3.UnitZ);
        along = Math.Clamp(along, 0f, Length);
        int i = 1;
        while (i < _points.Count - 1 && _lengths[i] < along) i++;
        var a = _points[i - 1];
        var b = _points[i];
        float span = _lengths[i] - _lengths[i - 1];
        var heading = span > 1e-4f ? Flat(b - a) / span : Vector3.UnitZ;
        float t = span > 1e-4f ? (along - _lengths[i - 1]) / span : 1f;
        return (Vector3.Lerp(a, b, t), heading);
    }

    /// <summary>How far along the line the point nearest to <paramref name="p"/> lies, and how far off the line <paramref name="p"/> is.</summary>
    public (float Along, float Off) Nearest(Vector3 p)
    {
        if (_points.Count == 1) return (0f, Ground(p, _points[0]));
        float bestAlong = 0f, bestOff = float.PositiveInfinity;
        for (int i = 1; i < _points.Count; i++)
        {
            var a = _points[i - 1];
            var ab = Flat(_points[i] - a);
            float span2 = ab.LengthSquared();
            float t = span2 > 1e-8f ? Math.Clamp(Vector3.Dot(Flat(p - a), ab) / span2, 0f, 1f) : 0f;
            float off = Ground(p, a + ab * t);
            if (off >= bestOff) continue;
            bestOff = off;
            bestAlong = _lengths[i - 1] + t * (_lengths[i] - _lengths[i - 1]);
        }
        return (bestAlong, bestOff);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float Ground(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
