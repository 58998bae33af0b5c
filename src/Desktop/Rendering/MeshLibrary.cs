using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>One GPU mesh per primitive shape, one unit across, made once when the window opens, and the flat faces of those made of them (the box, the plane) for merging.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly UnitFace[]?[] _faces;

    public MeshLibrary()
    {
        _meshes = new Mesh[Enum.GetValues<PrimitiveShape>().Length];
        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _meshes[(int)PrimitiveShape.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 32);
        _meshes[(int)PrimitiveShape.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 32);
        _faces = new UnitFace[]?[_meshes.Length];
        _faces[(int)PrimitiveShape.Box] = FacesOf(_meshes[(int)PrimitiveShape.Box]);
        _faces[(int)PrimitiveShape.Plane] = FacesOf(_meshes[(int)PrimitiveShape.Plane]);
    }

    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    /// <summary>The flat faces of a shape's mesh, as it draws them; null for a rounded shape.</summary>
    public UnitFace[]? Faces(PrimitiveShape shape) => _faces[(int)shape];

    private static UnitFace[]? FacesOf(Mesh mesh)
    {
        int[] indices = mesh.Indices != null
            ? mesh.IndicesAs<ushort>().ToArray().Select(i => (int)i).ToArray()
            : Enumerable.Range(0, mesh.VertexCount).ToArray();
        return UnitFace.FromTriangles(mesh.VerticesAs<Vector3>().ToArray(), mesh.NormalsAs<Vector3>().ToArray(), mesh.TexCoordsAs<Vector2>().ToArray(), indices);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
    }
}
