using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Desktop.Rendering.Interface;
using PrimitiveShape = VorpexTeacher.Engine.Rendering.PrimitiveShape;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="FrameDrawList"/> with raylib: world canvases whose picture changed into their
/// textures, then the lit 3D pass (opaque meshes nearest first, world canvas quads, see-through
/// meshes), then the screen interface on top. It reads nothing from the world, so the benchmark can
/// replay a frozen list through it.
/// </summary>
internal sealed class FrameSubmitter : IDisposable
{
    private readonly MeshLibrary _meshes;
    private readonly StaticMeshes _statics;
    private readonly LightingShader _shader;
    private readonly TextureLibrary _textures;
    private readonly UiSubmitter _ui;
    private readonly LitMeshPass _pass;
    private readonly OpaqueOrder _order = new();
    private readonly ScaledView _scaled = new();
    private readonly Action<FrameDrawList> _draw3D;

    public FrameSubmitter(MeshLibrary meshes, StaticMeshes statics, LightingShader shader, TextureLibrary textures, UiSubmitter ui)
    {
        _meshes = meshes;
        _statics = statics;
        _shader = shader;
        _textures = textures;
        _ui = ui;
        _pass = new LitMeshPass(shader);
        // Made once: a method group turned into a delegate every frame would allocate every frame.
        _draw3D = Draw3D;
    }

    /// <summary>The world canvases' textures; the benchmark's bare frame shows them as they were last painted.</summary>
    public WorldCanvasTargets Canvases { get; } = new();

    public void Submit(FrameDrawList frame)
    {
        _shader.CompileOneWaiting();
        if (_shader.StandInWhileCompiling) PrepareStandIns(frame);
        PaintChangedCanvases(frame);
        DrawView(frame, _scaled, _draw3D);
        _ui.Submit(frame.Overlay);
        Canvases.EndFrame();
    }

    /// <summary>Clears and draws the 3D view with <paramref name="draw3D"/>, into a smaller picture stretched over the window when the frame asks for one.</summary>
    public static void DrawView(FrameDrawList frame, ScaledView scaled, Action<FrameDrawList> draw3D)
    {
        var background = frame.HasCamera ? Colors.ToRaylib(frame.Camera.Background) : Color.Black;
        if (!frame.HasCamera || frame.ViewShare >= 1f)
        {
            Raylib.ClearBackground(background);
            if (frame.HasCamera) draw3D(frame);
            return;
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var (viewWidth, viewHeight) = ScaledView.Size(width, height, frame.ViewShare);
        scaled.Begin(viewWidth, viewHeight);
        Raylib.ClearBackground(background);
        draw3D(frame);
        scaled.End(width, height);
    }

    public void Dispose()
    {
        _scaled.Dispose();
        Canvases.Dispose();
    }

    /// <summary>Paints the canvases whose picture changed, and makes the smaller copies one first painting left out (one a frame, so none holds a frame up long).</summary>
    private void PaintChangedCanvases(FrameDrawList frame)
    {
        bool caughtUp = false;
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            var texture = Canvases.Get(canvas.Canvas, canvas.TextureWidth, canvas.TextureHeight);
            if (texture.Shows(canvas.Commands))
            {
                if (!caughtUp && texture.MipmapsDue)
                {
                    texture.CatchUp();
                    caughtUp = true;
                }
                continue;
            }
            Raylib.BeginTextureMode(texture.Target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            _ui.Submit(canvas.Commands);
            Raylib.EndTextureMode();
            texture.Painted(canvas.Commands);
        }
    }

    /// <summary>The variants that stand in this frame: one of each kind, for the most lights a mesh of that kind takes.</summary>
    private void PrepareStandIns(FrameDrawList frame)
    {
        if (!frame.HasCamera) return;
        // The textured kinds with fog stand in for their plain kinds and for no fog too, so these three are all it takes.
        int solid = -1, baked = -1, cutOut = frame.WorldCanvasCount > 0 ? 0 : -1;
        foreach (var draw in frame.Opaque)
        {
            if (draw.Chunk is null) solid = Math.Max(solid, draw.Lights.Count);
            else baked = Math.Max(baked, draw.Lights.Count);
        }
        foreach (var draw in frame.Transparent) cutOut = Math.Max(cutOut, draw.Lights.Count);
        if (solid >= 0) _shader.StandInFor(LitKind.Solid, solid);
        if (baked >= 0) _shader.StandInFor(LitKind.Baked, baked);
        if (cutOut >= 0) _shader.StandInFor(LitKind.CutOut, cutOut);
    }

    private void Draw3D(FrameDrawList frame)
    {
        var camera = frame.Camera;
        // Whatever 2D drawing is waiting goes out first; the 3D pass sets its own matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        // The x mirror into GPU space turns every front face clockwise.
        Rlgl.SetCullFace(GpuSpace.CullFront);
        _shader.SetFrame(camera);

        _pass.Begin(frame, cutOut: false, _statics.Lightmap.Id);
        var opaque = frame.Opaque;
        foreach (int i in _order.NearestFirst(opaque, camera.EyePosition)) DrawMesh(opaque[i], camera);
        _pass.End();

        _pass.Begin(frame, cutOut: true, lightmap: 0);
        for (int i = 0; i < frame.WorldCanvasCount; i++)
        {
            var canvas = frame.WorldCanvas(i);
            uint texture = Canvases.Get(canvas.Canvas, canvas.TextureWidth, canvas.TextureHeight).Texture.Id;
            _pass.Draw(_meshes[PrimitiveShape.Plane], baked: false, canvas.Model, Vector4.One, texture, 1f, unlit: true, default, fogged: true);
        }
        foreach (var draw in frame.Transparent) DrawMesh(draw, camera);
        _pass.End();

        Rlgl.SetCullFace(GpuSpace.CullBack);
        Rlgl.DisableDepthTest();
    }

    private void DrawMesh(in MeshDraw draw, in CameraView camera)
    {
        var material = draw.Material;
        uint texture = material.Texture is { } name ? _textures.Get(name).Id : 0;
        bool fogged = camera.FogMayReach(draw.Center, draw.Radius);
        if (draw.Chunk is { } chunk)
        {
            _pass.Draw(chunk.Mesh, baked: true, draw.Model, Vector4.One, texture, 1f, unlit: false, draw.Lights, fogged);
            return;
        }
        var c = material.Color;
        _pass.Draw(_meshes[draw.Shape], baked: false, draw.Model, new Vector4(c.R, c.G, c.B, c.A), texture, material.Tiling, material.Unlit, draw.Lights, fogged);
    }
}
