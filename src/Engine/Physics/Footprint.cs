using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>
/// What a collider covers seen from above, on the world's x–z plane (Vector2.X is world x, Vector2.Y is
/// world z): a circle for the upright capsule, a convex polygon for a box. The school is flat, so two
/// colliders overlap when their footprints overlap and their heights meet, and walls push bodies out
/// sideways only. A box turned about the vertical axis is covered exactly; a tilted box by the outline
/// of its shadow.
/// </summary>
internal sealed class Footprint
{
    /// <summary>A box's eight corners give at most eight hull points.</summary>
    public const int MaxVertices = 8;

    private const float Epsilon = 1e-6f;

    // The hull is built in place and may hold one point more than it keeps while it closes the loop.
    private readonly Vector2[] _vertices = new Vector2[MaxVertices + 1];

    public bool IsCircle { get; private set; }

    /// <summary>The circle's centre, or the polygon's centroid.</summary>
    public Vector2 Center { get; private set; }

    public float Radius { get; private set; }

    /// <summary>Polygon corners, counter-clockwise.</summary>
    public ReadOnlySpan<Vector2> Vertices => _vertices.AsSpan(0, VertexCount);

    public int VertexCount { get; private set; }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>Half the narrowest width: how far the shape may move in one go without skipping over anything thinner.</summary>
    public float HalfWidth { get; private set; }

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        Center = center;
        Radius = radius;
        VertexCount = 0;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
        HalfWidth = radius;
    }

    /// <summary>The convex hull of <paramref name="points"/> (monotone chain); repeated and collinear points drop out.</summary>
    public void SetHull(Span<Vector2> points)
    {
        if (points.Length > MaxVertices) throw new ArgumentException($"A footprint has at most {MaxVertices} corners.", nameof(points));
        IsCircle = false;
        Radius = 0f;
        SortByXThenY(points);
        int count = 0;
        // Lower hull left to right, then upper hull right to left; both keep only left turns.
        for (int i = 0; i < points.Length; i++) count = PushHullPoint(points[i], count, 0);
        int lowerCount = count;
        for (int i = points.Length - 2; i >= 0; i--) count = PushHullPoint(points[i], count, lowerCount - 1);
        if (count > 1) count--; // the last point closes the loop onto the first
        VertexCount = count;

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var sum = Vector2.Zero;
        foreach (var v in Vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
            sum += v;
        }
        Min = min;
        Max = max;
        Center = count > 0 ? sum / count : Vector2.Zero;

        float halfWidth = count < 3 ? 0f : float.MaxValue;
        if (count >= 3)
            for (int i = 0; i < count; i++)
                if (TryEdgeNormal(i, out var n)) halfWidth = MathF.Min(halfWidth, Vector2.Dot(_vertices[i] - Center, n));
        HalfWidth = halfWidth;
    }

    /// <summary>
    /// Whether <paramref name="mover"/> and <paramref name="obstacle"/> overlap, and if so the shortest
    /// shift of <paramref name="mover"/> that separates them. Shapes that only touch do not overlap.
    /// </summary>
    public static bool Penetration(Footprint mover, Footprint obstacle, out Vector2 push)
    {
        if (mover.IsCircle && obstacle.IsCircle) return CircleOutOfCircle(mover.Center, mover.Radius, obstacle.Center, obstacle.Radius, out push);
        if (mover.IsCircle) return CircleOutOfPolygon(mover.Center, mover.Radius, obstacle, out push);
        if (obstacle.IsCircle)
        {
            // Moving the polygon off the circle is the circle's way out, reversed.
            bool overlaps = CircleOutOfPolygon(obstacle.Center, obstacle.Radius, mover, out var circlePush);
            push = -circlePush;
            return overlaps;
        }
        return PolygonOutOfPolygon(mover, obstacle, out push);
    }

    /// <summary>True when <paramref name="point"/> lies inside this footprint or closer than <paramref name="margin"/> to it.</summary>
    public bool Covers(Vector2 point, float margin) =>
        IsCircle ? Vector2.Distance(point, Center) < Radius + margin : CircleOutOfPolygon(point, margin, this, out _);

    private int PushHullPoint(Vector2 p, int count, int floor)
    {
        while (count >= floor + 2 && Cross(_vertices[count - 2], _vertices[count - 1], p) <= Epsilon) count--;
        _vertices[count++] = p;
        return count;
    }

    /// <summary>Outward unit normal of edge i (from vertex i to the next); false for an edge too short to have one.</summary>
    private bool TryEdgeNormal(int i, out Vector2 normal)
    {
        var edge = _vertices[(i + 1) % VertexCount] - _vertices[i];
        float length = edge.Length();
        if (length < Epsilon)
        {
            normal = default;
            return false;
        }
        normal = new Vector2(edge.Y, -edge.X) / length;
        return true;
    }

    private static bool CircleOutOfCircle(Vector2 c, float r, Vector2 other, float otherRadius, out Vector2 push)
    {
        var d = c - other;
        float distance = d.Length();
        float overlap = r + otherRadius - distance;
        if (overlap <= 0f)
        {
            push = default;
            return false;
        }
        push = Direction(d, Vector2.Zero) * overlap;
        return true;
    }

    private static bool CircleOutOfPolygon(Vector2 c, float r, Footprint polygon, out Vector2 push)
    {
        push = default;
        int count = polygon.VertexCount;
        if (count == 0) return false;

        if (count >= 3)
        {
            // Inside: leave through the nearest edge.
            bool inside = true;
            float nearest = float.NegativeInfinity;
            var nearestNormal = Vector2.Zero;
            for (int i = 0; i < count && inside; i++)
            {
                if (!polygon.TryEdgeNormal(i, out var n)) continue;
                float signed = Vector2.Dot(c - polygon._vertices[i], n);
                if (signed > 0f) inside = false;
                else if (signed > nearest)
                {
                    nearest = signed;
                    nearestNormal = n;
                }
            }
            if (inside && nearest > float.NegativeInfinity)
            {
                push = nearestNormal * (r - nearest);
                return true;
            }
        }

        // Outside: the closest point of the outline decides.
        var closest = polygon._vertices[0];
        float best = Vector2.DistanceSquared(c, closest);
        for (int i = 0; i < count; i++)
        {
            var a = polygon._vertices[i];
            var b = polygon._vertices[(i + 1) % count];
            var ab = b - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(c - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var p = a + ab * t;
            float d = Vector2.DistanceSquared(c, p);
            if (d < best)
            {
                best = d;
                closest = p;
            }
        }
        float distance = MathF.Sqrt(best);
        if (distance >= r) return false;
        push = Direction(c - closest, c - polygon.Center) * (r - distance);
        return true;
    }

    /// <summary>Separating-axis test over the edge normals of both polygons; the axis of least overlap gives the push.</summary>
    private static bool PolygonOutOfPolygon(Footprint mover, Footprint obstacle, out Vector2 push)
    {
        push = default;
        float least = float.PositiveInfinity;
        return TryAxesOf(mover, mover, obstacle, ref least, ref push)
            && TryAxesOf(obstacle, mover, obstacle, ref least, ref push)
            && least < float.PositiveInfinity;
    }

    /// <summary>False as soon as one edge normal of <paramref name="owner"/> separates the two.</summary>
    private static bool TryAxesOf(Footprint owner, Footprint mover, Footprint obstacle, ref float least, ref Vector2 push)
    {
        for (int i = 0; i < owner.VertexCount; i++)
        {
            if (!owner.TryEdgeNormal(i, out var axis)) continue;
            var (moverMin, moverMax) = Project(mover, axis);
            var (obstacleMin, obstacleMax) = Project(obstacle, axis);
            float forward = obstacleMax - moverMin; // shift along +axis that clears the obstacle
            float backward = moverMax - obstacleMin; // shift along -axis that clears it
            float overlap = MathF.Min(forward, backward);
            if (overlap <= 0f) return false;
            if (overlap < least)
            {
                least = overlap;
                push = forward < backward ? axis * forward : -axis * backward;
            }
        }
        return true;
    }

    private static (float Min, float Max) Project(Footprint polygon, Vector2 axis)
    {
        float min = float.MaxValue;
        float max = float.MinValue;
        foreach (var v in polygon.Vertices)
        {
            float d = Vector2.Dot(v, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }

    /// <summary>The unit vector along <paramref name="preferred"/>, else along <paramref name="fallback"/>, else +x: two shapes centred on each other still part.</summary>
    private static Vector2 Direction(Vector2 preferred, Vector2 fallback)
    {
        if (preferred.LengthSquared() > Epsilon * Epsilon) return Vector2.Normalize(preferred);
        if (fallback.LengthSquared() > Epsilon * Epsilon) return Vector2.Normalize(fallback);
        return Vector2.UnitX;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static void SortByXThenY(Span<Vector2> points)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var p = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > p.X || (points[j].X == p.X && points[j].Y > p.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = p;
        }
    }
}
