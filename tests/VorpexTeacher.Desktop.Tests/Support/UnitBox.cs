using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>The faces of a unit box and a unit plane, made here as the window's meshes would give them, for building static scenery without a window.</summary>
internal static class UnitBox
{
    public static readonly UnitFace[] Faces = Make();

    public static UnitFace[]? Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Faces,
        PrimitiveShape.Plane => [Faces[2]],
        _ => null,
    };

    private static UnitFace[] Make()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, turned so the corners run anticlockwise seen from outside.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            int first = positions.Count;
            foreach (var (s, t) in new[] { (0f, 0f), (1f, 0f), (1f, 1f), (0f, 1f) })
            {
                positions.Add(normal * 0.5f + u * (s - 0.5f) + v * (t - 0.5f));
                normals.Add(normal);
                uvs.Add(new Vector2(s, t));
            }
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return UnitFace.FromTriangles([.. positions], [.. normals], [.. uvs], [.. indices])!;
    }
}
