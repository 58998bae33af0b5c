using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// What the camera can show this frame, in GPU space: the six planes of its view and, when the fog
/// melts into the background, the distance beyond which nothing shows at all. A mesh whose bounding
/// sphere lies wholly outside is left out of the draw list; a long corridor then costs what the player
/// can see of it, not all of it.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;
    private readonly Vector3 _eye;
    private readonly float _hiddenBeyond;

    public ViewVolume(in CameraView view)
    {
        // Planes of a row-vector view-projection come from its columns (clip w ± x, y, z).
        var m = view.View * view.Projection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalized(w + x);
        _right = Normalized(w - x);
        _bottom = Normalized(w + y);
        _top = Normalized(w - y);
        _near = Normalized(w + z);
        _far = Normalized(w - z);
        _eye = view.EyePosition;
        _hiddenBeyond = view.FogColor == view.Background && view.FogEnd > 0f ? view.FogEnd : float.PositiveInfinity;
    }

    /// <summary>True when any part of the sphere may be seen.</summary>
    public bool MayShow(Vector3 center, float radius) =>
        Vector3.Distance(center, _eye) - radius <= _hiddenBeyond &&
        Inside(_left, center, radius) && Inside(_right, center, radius) &&
        Inside(_bottom, center, radius) && Inside(_top, center, radius) &&
        Inside(_near, center, radius) && Inside(_far, center, radius);

    /// <summary>The sphere around a unit shape (one unit across, centred on its origin) placed by <paramref name="gpuMatrix"/>.</summary>
    public static (Vector3 Center, float Radius) BoundsOfUnitShape(in Matrix4x4 gpuMatrix)
    {
        var center = gpuMatrix.Translation;
        var ax = new Vector3(gpuMatrix.M11, gpuMatrix.M12, gpuMatrix.M13);
        var ay = new Vector3(gpuMatrix.M21, gpuMatrix.M22, gpuMatrix.M23);
        var az = new Vector3(gpuMatrix.M31, gpuMatrix.M32, gpuMatrix.M33);
        // Half the diagonal of the placed unit cube, which holds every unit shape.
        return (center, 0.5f * MathF.Sqrt(ax.LengthSquared() + ay.LengthSquared() + az.LengthSquared()));
    }

    private static bool Inside(in Plane plane, Vector3 center, float radius) => Plane.DotCoordinate(plane, center) >= -radius;

    private static Plane Normalized(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
