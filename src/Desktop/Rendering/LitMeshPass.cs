using System.Numerics;
using Raylib_cs;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Draws meshes with one kind of the lit shader straight through rlgl: a mesh's program (the variant for
/// its count of lights) is bound only when it differs from the mesh before, and so are its buffers,
/// texture, surface values and lights. (Raylib's DrawMesh binds and unbinds the program around every
/// mesh, and setting a uniform through it binds it again.) Merged static meshes take the baked kind, with
/// the lightmap on the second texture unit for the whole pass.
/// </summary>
internal sealed unsafe class LitMeshPass(LightingShader shader)
{
    private FrameDrawList _frame = null!;
    private bool _cutOut;
    private LitProgram? _program;
    private Matrix4x4 _viewProjection;
    private uint _vertexArray;
    private uint _texture;
    private Vector4 _color;
    private float _tiling;
    private int _unlit;
    private MeshLights _lights;
    private bool _lightsSent;

    /// <param name="cutOut">Whether the meshes to come take the variants that drop see-through texels.</param>
    /// <param name="lightmap">The baked light's texture id, for merged static meshes; 0 when there is none.</param>
    public void Begin(FrameDrawList frame, bool cutOut, uint lightmap)
    {
        _frame = frame;
        _cutOut = cutOut;
        _program = null;
        _viewProjection = frame.Camera.View * frame.Camera.Projection;
        _vertexArray = 0;
        _texture = 0;
        if (lightmap != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(lightmap);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <param name="mesh">A unit shape's mesh, or a merged static chunk's (<paramref name="baked"/>).</param>
    /// <param name="model">GPU space, row vectors (System.Numerics).</param>
    /// <param name="texture">A texture id; 0 for none (plain colour).</param>
    /// <param name="fogged">Whether fog may reach the mesh (<see cref="CameraView.FogMayReach"/>).</param>
    public void Draw(in Mesh mesh, bool baked, in Matrix4x4 model, Vector4 color, uint texture, float tiling, bool unlit, in MeshLights lights, bool fogged)
    {
        var program = shader.Program(LitKinds.For(baked, _cutOut, textured: texture != 0), fogged, lights.Count);
        if (_program != program)
        {
            Rlgl.EnableShader(program.Id);
            _program = program;
            // Uniforms belong to the program: the values the last one was given are not this one's.
            _color = new Vector4(float.NaN);
            _tiling = float.NaN;
            _unlit = -1;
            _lightsSent = false;
        }
        if (_vertexArray != mesh.VaoId)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            _vertexArray = mesh.VaoId;
        }
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        if (_texture != texture)
        {
            Rlgl.EnableTexture(texture);
            _texture = texture;
        }
        if (_color != color) Set(program.Color, _color = color, ShaderUniformDataType.Vec4);
        if (_tiling != tiling) Set(program.Tiling, _tiling = tiling, ShaderUniformDataType.Float);
        int flag = unlit ? 1 : 0;
        if (_unlit != flag) Set(program.Unlit, _unlit = flag, ShaderUniformDataType.Int);
        if (!_lightsSent || _lights != lights)
        {
            _lights = lights;
            _lightsSent = true;
            if (program.LightCount > 0)
            {
                var (positions, colors, ranges) = shader.MeshLightValues(_frame, lights, program);
                Set(program.LightPosition, positions.Span, ShaderUniformDataType.Vec3);
                Set(program.LightColor, colors.Span, ShaderUniformDataType.Vec3);
                Set(program.LightRange, ranges.Span, ShaderUniformDataType.Float);
            }
        }

        // The shader reads column vectors, so it is given the transposes; the normal matrix, the inverse
        // transpose of the model, is then the plain inverse.
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(program.Model, Matrix4x4.Transpose(model));
        Rlgl.SetUniformMatrix(program.Normal, inverse);
        Rlgl.SetUniformMatrix(program.Mvp, Matrix4x4.Transpose(model * _viewProjection));

        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        Rlgl.SetUniform(location, &value, (int)type, 1);
    }

    private static void Set<T>(int location, ReadOnlySpan<T> values, ShaderUniformDataType type) where T : unmanaged
    {
        if (location < 0) return;
        fixed (T* first = values) Rlgl.SetUniform(location, first, (int)type, values.Length);
    }
}
