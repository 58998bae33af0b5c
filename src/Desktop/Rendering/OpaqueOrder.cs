using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The order opaque meshes are drawn in: nearest the eye first, so the depth test throws away what
/// they hide before it is shaded. On a software renderer every shaded pixel costs; drawn in scene
/// order a classroom's far wall was shaded and then painted over by the desks in front of it.
/// </summary>
internal sealed class OpaqueOrder
{
    private float[] _keys = [];
    private int[] _order = [];

    public ArraySegment<int> NearestFirst(List<MeshDraw> meshes, Vector3 eye)
    {
        int count = meshes.Count;
        if (_keys.Length < count)
        {
            _keys = new float[count * 2];
            _order = new int[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var mesh = meshes[i];
            // The near side of its sphere: a floor or wall the eye stands beside comes before what stands on it.
            _keys[i] = MathF.Max(0f, Vector3.Distance(mesh.Center, eye) - mesh.Radius);
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        return new ArraySegment<int>(_order, 0, count);
    }
}
