using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Desktop.Rendering.Interface;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="FrameDrawList"/> with raylib: world canvases into their textures, then the lit
/// 3D pass (opaque meshes, world canvas quads, see-through meshes), then the screen interface on top.
/// It reads nothing from the world, so the benchmark can replay a frozen list through it.
/// </summary>
internal sealed unsafe class FrameSubmitter : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshLibrary _meshes;
    private readonly LightingShader _shader;
    private readonly TextureLibrary _textures;
    private readonly UiSubmitter _ui;
    private readonly WorldCanvasTargets _targets = new();
    private Material _material;

    public FrameSubmitter(MeshLibrary meshes, LightingShader shader, TextureLibrary textures, UiSubmitter ui)
    {
        _meshes = meshes;
        _shader = shader;
        _textures = textures;
        _ui = ui;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    public void Submit(FrameDrawList frame)
    {
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            var target = _targets.Get(canvas.Canvas, canvas.TextureWidth, canvas.TextureHeight);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            _ui.Submit(canvas.Commands);
            Raylib.EndTextureMode();
            _targets.MakeMipmaps(canvas.Canvas);
        }

        Raylib.ClearBackground(frame.HasCamera ? Colors.ToRaylib(frame.Camera.Background) : Color.Black);
        if (frame.HasCamera) Draw3D(frame);
        _ui.Submit(frame.Overlay);
        _targets.EndFrame();
    }

    public void Dispose()
    {
        _targets.Dispose();
        // The shader belongs to LightingShader; detach it so unloading the material leaves it alone.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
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
        // The x mirror into GPU space turns every front face clockwise.
        Rlgl.SetCullFace(CullFront);

        _shader.SetFrame(frame);
        DrawMeshes(frame.Opaque);
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            var target = _targets.Get(canvas.Canvas, canvas.TextureWidth, canvas.TextureHeight);
            DrawMesh(_meshes[Engine.Rendering.PrimitiveShape.Plane], canvas.Model, Color.White, target.Texture, 1f, unlit: true);
        }
        DrawMeshes(frame.Transparent);

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void DrawMeshes(List<MeshDraw> meshes)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var draw = meshes[i];
            var material = draw.Material;
            var texture = material.Texture is { } name ? _textures.Get(name) : default;
            DrawMesh(_meshes[draw.Shape], draw.Model, Colors.ToRaylib(material.Color), texture, material.Tiling, material.Unlit);
        }
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 model, Color color, Texture2D texture, float tiling, bool unlit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0
            ? texture
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _shader.SetSurface(tiling, unlit);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }
}
