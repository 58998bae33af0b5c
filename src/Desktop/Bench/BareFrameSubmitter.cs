using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// The benchmark's baseline: a frame's draw list drawn the way a plain raylib program of the scene
/// would draw it, with DrawMesh for every visible mesh in list order, the same shaders and per-mesh
/// lights, the same merged static chunks with their baked light, each world canvas's texture as already
/// painted (never repainted), and the same screen interface. It knows nothing of the game's own
/// shortcuts (drawing order, skipped state changes).
/// </summary>
internal sealed unsafe class BareFrameSubmitter : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly StaticMeshes _statics;
    private readonly LightingShader _shader;
    private readonly TextureLibrary _textures;
    private readonly UiSubmitter _ui;
    private readonly WorldCanvasTargets _canvases;
    private readonly ScaledView _scaled = new();
    private readonly Action<FrameDrawList> _draw3D;
    private Material _material;

    public BareFrameSubmitter(MeshLibrary meshes, StaticMeshes statics, LightingShader shader, TextureLibrary textures, UiSubmitter ui, WorldCanvasTargets canvases)
    {
        _meshes = meshes;
        _statics = statics;
        _shader = shader;
        _textures = textures;
        _ui = ui;
        _canvases = canvases;
        _material = Raylib.LoadMaterialDefault();
        _draw3D = Draw3D;
    }

    public void Submit(FrameDrawList frame)
    {
        FrameSubmitter.DrawView(frame, _scaled, _draw3D);
        _ui.Submit(frame.Overlay);
    }

    public void Dispose()
    {
        _scaled.Dispose();
        // The shaders and textures belong to their libraries; detach them so unloading the material leaves them alone.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        Raylib.UnloadMaterial(_material);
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

        _shader.SetFrame(camera);
        foreach (var draw in frame.Opaque) DrawMesh(frame, draw, LitKinds.For(draw.Chunk is not null, cutOut: false, draw.Material.Texture is not null));
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            if (_canvases.Find(canvas.Canvas) is not { } texture) continue;
            Draw(frame, _meshes[Engine.Rendering.PrimitiveShape.Plane], canvas.Model, Color.White, texture.Texture, 1f, unlit: true, default, LitKind.CutOut, fogged: true);
        }
        foreach (var draw in frame.Transparent) DrawMesh(frame, draw, LitKind.CutOut);

        Rlgl.SetCullFace(GpuSpace.CullBack);
        Raylib.EndMode3D();
    }

    private void DrawMesh(FrameDrawList frame, in MeshDraw draw, LitKind kind)
    {
        var surface = draw.Material;
        var texture = surface.Texture is { } name ? _textures.Get(name) : default;
        var mesh = draw.Chunk is { } chunk ? chunk.Mesh : _meshes[draw.Shape];
        Draw(frame, mesh, draw.Model, Colors.ToRaylib(surface.Color), texture, surface.Tiling, surface.Unlit, draw.Lights, kind,
            frame.Camera.FogMayReach(draw.Center, draw.Radius));
    }

    private void Draw(FrameDrawList frame, Mesh mesh, Matrix4x4 model, Color color, Texture2D texture, float tiling, bool unlit, in MeshLights lights, LitKind kind, bool fogged)
    {
        var program = _shader.Program(kind, fogged, lights.Count);
        var shader = program.Shader;
        _material.Shader = shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0
            ? texture
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Raylib binds the second map to the shader's texture1, where the baked kind reads its light.
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = kind.IsBaked() ? _statics.Lightmap : default;
        Raylib.SetShaderValue(shader, program.Tiling, tiling, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, program.Unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        if (program.LightCount > 0)
        {
            var (positions, colors, ranges) = _shader.MeshLightValues(frame, lights, program);
            Raylib.SetShaderValueV(shader, program.LightPosition, positions.Span, ShaderUniformDataType.Vec3, program.LightCount);
            Raylib.SetShaderValueV(shader, program.LightColor, colors.Span, ShaderUniformDataType.Vec3, program.LightCount);
            Raylib.SetShaderValueV(shader, program.LightRange, ranges.Span, ShaderUniformDataType.Float, program.LightCount);
        }
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }
}
