using System.Numerics;

namespace VorpexTeacher.Engine.Physics;

/// <summary>A box in its object's space, turned and scaled with the object (and with its parents, so a door under a turned pivot turns with it).</summary>
public sealed class BoxCollider : Collider
{
    private static readonly Vector3[] UnitCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    private Matrix4x4 _worldToUnitCube;
    private Matrix4x4 _unitCubeNormalToWorld;
    private bool _hasVolume;

    public Vector3 Center
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    }

    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            ShapeChanged();
        }
    } = Vector3.One;

    /// <summary>Maps the unit cube (-0.5 to 0.5 on each axis) onto this box in the world.</summary>
    public Matrix4x4 UnitCubeToWorld => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorldMatrix;

    /// <summary>The smallest world-axis-aligned box around this one.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var m = UnitCubeToWorld;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var corner in UnitCorners)
            {
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }

    /// <summary>
    /// Writes this box's shadow on the ground, as it stands now, into <paramref name="into"/>, with the
    /// lowest and highest world y it reaches. The physics keeps its own copy up to date; the navigation
    /// grid asks for a fresh one, so it never disturbs what the physics has filed.
    /// </summary>
    internal void MeasureShadow(Footprint into, out float minY, out float maxY) => MeasureShadow(UnitCubeToWorld, into, out minY, out maxY);

    private protected override void Rebuild()
    {
        var m = UnitCubeToWorld;
        MeasureShadow(m, Footprint, out float minY, out float maxY);
        MinY = minY;
        MaxY = maxY;

        // A flat box (a size of 0 on some axis) still walls and triggers through its footprint, but a ray cannot enter it.
        _hasVolume = Matrix4x4.Invert(m, out _worldToUnitCube);
        if (_hasVolume) _unitCubeNormalToWorld = Matrix4x4.Transpose(_worldToUnitCube);
    }

    private static void MeasureShadow(Matrix4x4 unitCubeToWorld, Footprint into, out float minY, out float maxY)
    {
        Span<Vector2> shadow = stackalloc Vector2[UnitCorners.Length];
        minY = float.MaxValue;
        maxY = float.MinValue;
        for (int i = 0; i < UnitCorners.Length; i++)
        {
            var p = Vector3.Transform(UnitCorners[i], unitCubeToWorld);
            shadow[i] = new Vector2(p.X, p.Z);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        into.SetHull(shadow);
    }

    internal override bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!_hasVolume) return false;
        // In the unit cube's space the same parameter t names the same point, so it stays a world distance.
        var origin = Vector3.Transform(ray.Origin, _worldToUnitCube);
        var direction = Vector3.TransformNormal(ray.Direction, _worldToUnitCube);
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis];
            float d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -0.5f || o > 0.5f) return false;
                continue;
            }
            float t0 = (-0.5f - o) / d;
            float t1 = (0.5f - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        if (enterAxis < 0 || enter < 0f || enter > maxDistance) return false;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        distance = enter;
        normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, _unitCubeNormalToWorld));
        return true;
    }
}
