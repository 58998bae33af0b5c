using System.Numerics;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// Walks the world after its frame and fills a <see cref="FrameDrawList"/>: the loaded scene's first
/// enabled camera, every active object's enabled mesh and light (kept objects included) that the camera
/// can see or be lit by, each mesh's lights, the world canvases in view and the screen canvases in
/// drawing order. Meshes merged into the scene's static chunks are left to those: the chunks in view
/// are drawn in their place, where their roots stand this frame. It calls no graphics API, so it runs
/// headless.
/// </summary>
internal sealed class SceneCollector(UiPainter painter)
{
    // A world canvas gets this many texture pixels per metre of its longer side, within these bounds:
    // sharp enough to read a blackboard from a desk, small enough for a corridor of door plates.
    private const float WorldCanvasPixelsPerMetre = 400f;
    private const float MinWorldCanvasPixels = 512f;
    private const float MaxWorldCanvasPixels = 2048f;

    // The box, plane and sphere meshes are centred like the engine's shapes; the cylinder mesh stands on its base.
    private static readonly Matrix4x4 CylinderOffset = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    // Lays the unit plane (facing +y, texture v along +z) upright, facing -z, with v up the canvas.
    private static readonly Matrix4x4 QuadUpright = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    private readonly float[] _lightDistances = new float[FrameDrawList.MaxLights];
    private Camera? _camera;
    private ViewVolume _view;
    private StaticScenery _scenery = StaticScenery.None;
    private Matrix4x4[] _rootModels = [];
    private bool[] _rootShown = [];

    /// <summary>How many merged meshes the last walk met where the scene has them (see <see cref="StaticMeshes.Met"/>).</summary>
    public int MergedMet { get; private set; }

    /// <summary>Whether, in the last frame, a root whose lamps are baked into another stood elsewhere against it than when baked.</summary>
    public bool RootsMoved { get; private set; }

    /// <param name="scenery">The active scene's merged static meshes; none draws every mesh on its own.</param>
    public void Collect(World world, FrameDrawList frame, StaticScenery? scenery = null)
    {
        _scenery = scenery ?? StaticScenery.None;
        MergedMet = 0;
        RootsMoved = false;
        frame.Clear();
        _camera = null;
        FindCamera(world.Scenes.ActiveScene.RootObjects);
        if (_camera is { } camera)
        {
            frame.HasCamera = true;
            var screen = world.Screen;
            frame.Camera = new CameraView(
                GpuSpace.View(camera.Transform.Position, camera.Transform.Rotation),
                GpuSpace.Projection(camera.FieldOfView, (float)screen.Width / screen.Height, camera.NearClip, camera.FarClip),
                GpuSpace.ToGpu(camera.Transform.Position),
                camera.Background,
                camera.FogColor,
                camera.FogStart,
                camera.FogEnd);
            _view = new ViewVolume(frame.Camera);
            CollectObjects(world.Scenes.PersistentScene.RootObjects, frame);
            CollectObjects(world.Scenes.ActiveScene.RootObjects, frame);
            AddChunks(frame);
            MeshLightPicker.Pick(frame);
        }
        CollectCanvases(world, frame);
    }

    private void FindCamera(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count && _camera is null; i++) FindCamera(roots[i]);
    }

    private void FindCamera(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int c = 0; c < components.Count && _camera is null; c++)
            if (components[c] is Camera { Enabled: true } camera) _camera = camera;
        var children = obj.Transform.Children;
        for (int c = 0; c < children.Count && _camera is null; c++) FindCamera(children[c].GameObject);
    }

    private void CollectObjects(IReadOnlyList<GameObject> roots, FrameDrawList frame)
    {
        for (int i = 0; i < roots.Count; i++) CollectObject(roots[i], Matrix4x4.Identity, frame);
    }

    /// <param name="parentToWorld">The parent's world matrix, carried down the walk so each object's is one multiplication, not a climb to the root.</param>
    private void CollectObject(GameObject obj, in Matrix4x4 parentToWorld, FrameDrawList frame)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var toWorld = obj.Transform.LocalMatrix * parentToWorld;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true } mesh:
                    if (_scenery.IsMerged(mesh)) MergedMet++;
                    else AddMesh(mesh, toWorld, frame);
                    break;
                case Light { Enabled: true } light:
                    AddLight(light, frame);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectObject(children[i].GameObject, toWorld, frame);
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 toWorld, FrameDrawList frame)
    {
        var gpu = GpuSpace.ToGpu(toWorld);
        var (center, radius) = ViewVolume.BoundsOfUnitShape(gpu);
        if (!_view.MayShow(center, radius)) return;
        if (mesh.Shape == PrimitiveShape.Cylinder) gpu = CylinderOffset * gpu;
        var draw = new MeshDraw(mesh.Shape, gpu, mesh.Material, center, radius);
        (mesh.Material.Color.A < 1f ? frame.Transparent : frame.Opaque).Add(draw);
    }

    /// <summary>The static chunks in view, placed where their roots stand now.</summary>
    private void AddChunks(FrameDrawList frame)
    {
        var roots = _scenery.Roots;
        if (_rootModels.Length < roots.Count)
        {
            _rootModels = new Matrix4x4[roots.Count];
            _rootShown = new bool[roots.Count];
        }
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            _rootShown[r] = root is null || root.ActiveInHierarchy;
            _rootModels[r] = GpuSpace.ToGpu(root?.Transform.LocalToWorldMatrix ?? Matrix4x4.Identity);
        }
        // GPU space mirrors every root alike, so how they stand against each other is as in the world.
        RootsMoved = _scenery.RootsMoved(_rootModels.AsSpan(0, roots.Count));
        var chunks = _scenery.Chunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!_rootShown[chunk.Root]) continue;
            var model = _rootModels[chunk.Root];
            var (center, radius) = ViewVolume.BoundsOfUnitShape(chunk.UnitBox * model);
            if (!_view.MayShow(center, radius)) continue;
            frame.Opaque.Add(new MeshDraw(PrimitiveShape.Box, model, chunk.Material, center, radius) { Chunk = chunk });
        }
    }

    /// <summary>
    /// Keeps the lights nearest the camera, nearest first, so a long corridor's far lamps drop out rather
    /// than random ones. A lamp whose reach lies wholly out of view lights nothing that is drawn.
    /// </summary>
    private void AddLight(Light light, FrameDrawList frame)
    {
        if (light.Intensity <= 0f || light.Range <= 0f) return;
        var position = GpuSpace.ToGpu(light.Transform.Position);
        if (!_view.MayShow(position, light.Range)) return;
        float distance = Vector3.DistanceSquared(position, frame.Camera.EyePosition);
        int count = frame.LightCount;
        if (count == FrameDrawList.MaxLights && distance >= _lightDistances[count - 1]) return;
        int slot = Math.Min(count, FrameDrawList.MaxLights - 1);
        while (slot > 0 && _lightDistances[slot - 1] > distance)
        {
            frame.Lights[slot] = frame.Lights[slot - 1];
            _lightDistances[slot] = _lightDistances[slot - 1];
            slot--;
        }
        var c = light.Color;
        frame.Lights[slot] = new LightDraw(position, new Vector3(c.R, c.G, c.B) * light.Intensity, light.Range, _scenery.BakedInto(light));
        _lightDistances[slot] = distance;
        frame.LightCount = Math.Min(count + 1, FrameDrawList.MaxLights);
    }

    private void CollectCanvases(World world, FrameDrawList frame)
    {
        var canvases = world.Ui.Canvases;
        float screenHeight = world.Screen.Height;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
                painter.Paint(canvas, new UiTarget(canvas.ScaleFactor, 0f, 0f, screenHeight), frame.Overlay);
            else if (frame.HasCamera)
                AddWorldCanvas(canvas, frame);
        }
    }

    private void AddWorldCanvas(Canvas canvas, FrameDrawList frame)
    {
        var root = canvas.RootRect;
        if (root.Width <= 0f || root.Height <= 0f) return;
        var center = root.Center;
        var local = Matrix4x4.CreateScale(root.Width, 1f, root.Height) * QuadUpright * Matrix4x4.CreateTranslation(center.X, center.Y, 0f);
        var model = GpuSpace.ToGpu(local * canvas.Transform.LocalToWorldMatrix);
        // A plate out of view is neither laid out nor painted; its texture keeps what it last showed.
        var (middle, radius) = ViewVolume.BoundsOfUnitShape(model);
        if (!_view.MayShow(middle, radius)) return;

        var scale = canvas.Transform.LossyScale;
        float longerMetres = MathF.Max(root.Width * MathF.Abs(scale.X), root.Height * MathF.Abs(scale.Y));
        float longerPixels = Math.Clamp(longerMetres * WorldCanvasPixelsPerMetre, MinWorldCanvasPixels, MaxWorldCanvasPixels);
        float pixelsPerUnit = longerPixels / MathF.Max(root.Width, root.Height);
        var draw = frame.AddWorldCanvas();
        draw.Canvas = canvas;
        draw.TextureWidth = Math.Max(1, (int)MathF.Ceiling(root.Width * pixelsPerUnit));
        draw.TextureHeight = Math.Max(1, (int)MathF.Ceiling(root.Height * pixelsPerUnit));
        draw.Model = model;
        painter.Paint(canvas, new UiTarget(pixelsPerUnit, root.X, root.Y, draw.TextureHeight), draw.Commands);
    }
}
