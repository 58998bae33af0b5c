using System.Numerics;
using VorpexTeacher.Engine.Physics;

namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// The shadow of a box on the ground: the convex hull of its eight corners seen from above, so a turned
/// box (an opened door) blocks what it really covers rather than its axis-aligned bounds.
/// </summary>
internal readonly struct Footprint
{
    private readonly Vector2[] _hull;

    private Footprint(Vector2[] hull, Vector2 min, Vector2 max, float bottom, float top)
    {
        _hull = hull;
        Min = min;
        Max = max;
        Bottom = bottom;
        Top = top;
    }

    /// <summary>Corners of the ground-plane bounds (x, z).</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>Lowest and highest world y the box reaches.</summary>
    public float Bottom { get; }

    public float Top { get; }

    public static Footprint Of(BoxCollider box)
    {
        var m = box.UnitCubeToWorld;
        var points = new Vector2[8];
        float bottom = float.MaxValue, top = float.MinValue;
        int i = 0;
        for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        for (int z = 0; z < 2; z++)
        {
            var p = Vector3.Transform(new Vector3(x - 0.5f, y - 0.5f, z - 0.5f), m);
            points[i++] = new Vector2(p.X, p.Z);
            bottom = MathF.Min(bottom, p.Y);
            top = MathF.Max(top, p.Y);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Footprint(ConvexHull(points), min, max, bottom, top);
    }

    /// <summary>True when <paramref name="point"/> (x, z) lies inside the shadow or within <paramref name="margin"/> of it.</summary>
    public bool Covers(Vector2 point, float margin)
    {
        if (Inside(point)) return true;
        float limit = margin * margin;
        for (int i = 0; i < _hull.Length; i++)
            if (SquaredDistanceToSegment(point, _hull[i], _hull[(i + 1) % _hull.Length]) <= limit) return true;
        return false;
    }

    private bool Inside(Vector2 point)
    {
        // A hull of fewer than three points is a line or a dot: it has no inside, only edges.
        if (_hull.Length < 3) return false;
        for (int i = 0; i < _hull.Length; i++)
            if (Cross(_hull[(i + 1) % _hull.Length] - _hull[i], point - _hull[i]) < 0f) return false;
        return true;
    }

    private static float SquaredDistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Andrew's monotone chain; the hull comes out counter-clockwise without repeated points.</summary>
    private static Vector2[] ConvexHull(Vector2[] points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return sorted;
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 1] - hull[k - 2], p - hull[k - 2]) <= 0f) k--;
            hull[k++] = p;
        }
        int lower = k + 1;
        for (int i = sorted.Length - 2; i >= 0; i--)
        {
            var p = sorted[i];
            while (k >= lower && Cross(hull[k - 1] - hull[k - 2], p - hull[k - 2]) <= 0f) k--;
            hull[k++] = p;
        }
        return hull[..(k - 1)];
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
