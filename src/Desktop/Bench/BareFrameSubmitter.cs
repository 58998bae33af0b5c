using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// The benchmark's baseline: a frame's draw list drawn the way a plain raylib program of the scene
/// would draw it, with DrawMesh for every visible mesh in list order, the same shaders and per-mesh
/// lights, each world canvas's texture as already painted (never repainted), and the same screen
/// interface. It knows nothing of the game's own shortcuts (drawing order, skipped state changes).
/// </summary>
internal sealed unsafe class BareFrameSubmitter : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly LightingShader _shader;
    private readonly TextureLibrary _textures;
    private readonly UiSubmitter _ui;
    private readonly WorldCanvasTargets _canvases;
    private readonly int[] _lightIndex = new int[MeshLights.Max];
    private Material _solid;
    private Material _cutOut;

    public BareFrameSubmitter(MeshLibrary meshes, LightingShader shader, TextureLibrary textures, UiSubmitter ui, WorldCanvasTargets canvases)
    {
        _meshes = meshes;
        _shader = shader;
        _textures = textures;
        _ui = ui;
        _canvases = canvases;
        _solid = Raylib.LoadMaterialDefault();
        _solid.Shader = shader.Solid.Shader;
        _cutOut = Raylib.LoadMaterialDefault();
        _cutOut.Shader = shader.CutOut.Shader;
    }

    public void Submit(FrameDrawList frame)
    {
        Raylib.ClearBackground(frame.HasCamera ? Colors.ToRaylib(frame.Camera.Background) : Color.Black);
        if (frame.HasCamera) Draw3D(frame);
        _ui.Submit(frame.Overlay);
    }

    public void Dispose()
    {
        // The shaders belong to LightingShader; detach them so unloading the materials leaves them alone.
        var none = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _solid.Shader = none;
        _cutOut.Shader = none;
        Raylib.UnloadMaterial(_solid);
        Raylib.UnloadMaterial(_cutOut);
    }

    private void Draw3D(FrameDrawList frame)
    {
        var camera = frame.Camera;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(GpuSpace.CullFront);

        _shader.SetFrame(frame);
        foreach (var draw in frame.Opaque) DrawMesh(draw, ref _solid, _shader.Solid);
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            if (_canvases.Find(canvas.Canvas) is not { } texture) continue;
            Draw(_meshes[Engine.Rendering.PrimitiveShape.Plane], canvas.Model, Color.White, texture.Texture, 1f, unlit: true, default, ref _cutOut, _shader.CutOut);
        }
        foreach (var draw in frame.Transparent) DrawMesh(draw, ref _cutOut, _shader.CutOut);

        Rlgl.SetCullFace(GpuSpace.CullBack);
        Raylib.EndMode3D();
    }

    private void DrawMesh(in MeshDraw draw, ref Material material, LitProgram program)
    {
        var surface = draw.Material;
        var texture = surface.Texture is { } name ? _textures.Get(name) : default;
        Draw(_meshes[draw.Shape], draw.Model, Colors.ToRaylib(surface.Color), texture, surface.Tiling, surface.Unlit, draw.Lights, ref material, program);
    }

    private void Draw(Mesh mesh, Matrix4x4 model, Color color, Texture2D texture, float tiling, bool unlit, in MeshLights lights, ref Material material, LitProgram program)
    {
        var shader = program.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0
            ? texture
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetShaderValue(shader, program.Tiling, tiling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, program.Unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, program.LightCount, lights.Count, ShaderUniformDataType.Int);
        for (int i = 0; i < lights.Count; i++) _lightIndex[i] = lights[i];
        if (lights.Count > 0) Raylib.SetShaderValueV(shader, program.LightIndex, _lightIndex.AsSpan(0, lights.Count), ShaderUniformDataType.Int, lights.Count);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }
}
