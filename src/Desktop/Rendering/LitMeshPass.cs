using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Draws meshes with one variant of the lit shader straight through rlgl: the program is bound once
/// for the whole run, and a mesh's buffers, texture and surface values are only sent when they differ
/// from the mesh before. (Raylib's DrawMesh binds and unbinds the program around every mesh, and
/// setting a uniform through it binds it again.)
/// </summary>
internal sealed unsafe class LitMeshPass(MeshLibrary meshes)
{
    private LitProgram _program = null!;
    private Matrix4x4 _viewProjection;
    private PrimitiveShape? _shape;
    private uint _texture;
    private Vector4 _color;
    private float _tiling;
    private int _unlit;
    private MeshLights _lights;
    private bool _lightsSent;

    public void Begin(LitProgram program, in CameraView camera)
    {
        _program = program;
        _viewProjection = camera.View * camera.Projection;
        _shape = null;
        _texture = 0;
        _color = new Vector4(float.NaN);
        _tiling = float.NaN;
        _unlit = -1;
        _lightsSent = false;
        Rlgl.EnableShader(program.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <param name="model">GPU space, row vectors (System.Numerics).</param>
    /// <param name="texture">A texture id; 0 for none (plain colour).</param>
    public void Draw(PrimitiveShape shape, in Matrix4x4 model, Vector4 color, uint texture, float tiling, bool unlit, in MeshLights lights)
    {
        var mesh = meshes[shape];
        if (_shape != shape)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            _shape = shape;
        }
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        if (_texture != texture)
        {
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        if (_color != color) Set(_program.Color, _color = color, ShaderUniformDataType.Vec4);
        if (_tiling != tiling) Set(_program.Tiling, _tiling = tiling, ShaderUniformDataType.Float);
        int flag = unlit ? 1 : 0;
        if (_unlit != flag) Set(_program.Unlit, _unlit = flag, ShaderUniformDataType.Int);
        if (!_lightsSent || _lights != lights)
        {
            _lights = lights;
            _lightsSent = true;
            Set(_program.LightCount, lights.Count, ShaderUniformDataType.Int);
            if (_program.LightIndex >= 0 && lights.Count > 0)
            {
                int* index = stackalloc int[MeshLights.Max];
                for (int i = 0; i < lights.Count; i++) index[i] = lights[i];
                Rlgl.SetUniform(_program.LightIndex, index, (int)ShaderUniformDataType.Int, lights.Count);
            }
        }

        // The shader reads column vectors, so it is given the transposes; the normal matrix, the inverse
        // transpose of the model, is then the plain inverse.
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_program.Model, Matrix4x4.Transpose(model));
        Rlgl.SetUniformMatrix(_program.Normal, inverse);
        Rlgl.SetUniformMatrix(_program.Mvp, Matrix4x4.Transpose(model * _viewProjection));

        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)type, 1);
    }
}
