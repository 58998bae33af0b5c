using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// One flat four-cornered face of a unit shape (a side of the box, the plane), as the shape's own mesh
/// has it: a corner, the two edges from it, the texture coordinates at the corner and along each edge,
/// the face's normal, and whether the mesh winds its triangles against the turn from the first edge to
/// the second (so a face cut into pieces keeps the side that shows).
/// </summary>
internal readonly record struct UnitFace(Vector3 Corner, Vector3 EdgeU, Vector3 EdgeV, Vector2 UvCorner, Vector2 UvAlongU, Vector2 UvAlongV, Vector3 Normal, bool Reversed)
{
    /// <summary>
    /// The faces of a mesh made of flat quads (two triangles each, four distinct corners), found by grouping
    /// its triangles by normal; null when a group is not such a quad or its texture coordinates do not run
    /// evenly across it.
    /// </summary>
    public static UnitFace[]? FromTriangles(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        var groups = new List<(Vector3 Normal, List<int> Corners, int FirstTriangle)>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            var n = normals[indices[t]];
            int g = groups.FindIndex(group => Vector3.Dot(group.Normal, n) > 0.999f);
            if (g < 0)
            {
                groups.Add((n, [], t));
                g = groups.Count - 1;
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                var corners = groups[g].Corners;
                if (!corners.Exists(c => Vector3.DistanceSquared(positions[c], positions[v]) < 1e-10f)) corners.Add(v);
            }
        }
        var faces = new UnitFace[groups.Count];
        for (int g = 0; g < groups.Count; g++)
        {
            var (normal, corners, first) = groups[g];
            if (corners.Count != 4) return null;
            int c0 = corners[0];
            // The corner farthest from the first is the opposite one; the other two end the edges.
            int opposite = corners.Skip(1).MaxBy(c => Vector3.DistanceSquared(positions[c], positions[c0]));
            var ends = corners.Skip(1).Where(c => c != opposite).ToArray();
            var edgeU = positions[ends[0]] - positions[c0];
            var edgeV = positions[ends[1]] - positions[c0];
            var uvU = uvs[ends[0]] - uvs[c0];
            var uvV = uvs[ends[1]] - uvs[c0];
            if (Vector3.DistanceSquared(positions[c0] + edgeU + edgeV, positions[opposite]) > 1e-8f) return null;
            if (Vector2.DistanceSquared(uvs[c0] + uvU + uvV, uvs[opposite]) > 1e-8f) return null;
            var a = positions[indices[first]];
            var wound = Vector3.Cross(positions[indices[first + 1]] - a, positions[indices[first + 2]] - a);
            faces[g] = new UnitFace(positions[c0], edgeU, edgeV, uvs[c0], uvU, uvV, Vector3.Normalize(normal), Vector3.Dot(wound, Vector3.Cross(edgeU, edgeV)) < 0f);
        }
        return faces;
    }
}
