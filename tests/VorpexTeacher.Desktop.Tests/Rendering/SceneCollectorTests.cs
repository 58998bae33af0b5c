/*
 * Checks how SceneCollector turns a world into a FrameDrawList: which meshes, lights and canvases
 * it takes, in what order and in which coordinates. Each test builds a scene through
 * SceneFixture.Load, runs Collect into the shared _frame and reads the result from there. The
 * frame holds positions in GPU space, where x is mirrored, so WorldPosition and FromGpu turn them
 * back before they are compared with scene positions. Text is measured by FixedWidthFont, so no
 * real font is needed.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class SceneCollectorTests
{
    private readonly SceneCollector _collector = new(new UiPainter(new FixedWidthFont()));
    private readonly FrameDrawList _frame = new();

    private static MeshRenderer Mesh(World world, string name, Vector3 position, Transform? parent = null, float alpha = 1f)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.Position = position;
        var mesh = obj.AddComponent<MeshRenderer>();
        // The alpha of this colour decides the list a mesh lands in: at 1 the tests find it in
        // Opaque, at 0.5 in Transparent.
        mesh.Material = Material.Solid(Color.White.WithAlpha(alpha));
        return mesh;
    }

    private static Camera Camera(World world, Vector3 position, bool enabled = true)
    {
        var obj = new GameObject(world, "Camera");
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.Enabled = enabled;
        return camera;
    }

    [Fact]
    public void The_frame_holds_what_is_active_and_enabled_from_the_first_enabled_camera()
    {
        var world = SceneFixture.Load(w =>
        {
            // Added before the enabled camera, so the eye position checked below is right only if
            // the collector passes over a disabled one.
            Camera(w, new Vector3(9f, 9f, 9f), enabled: false);
            Camera(w, new Vector3(0f, 1.6f, -4f));
            Mesh(w, "Desk", new Vector3(1f, 0f, 0f));
            Mesh(w, "Glass", new Vector3(2f, 0f, 0f), alpha: 0.5f);
            Mesh(w, "Switched off", Vector3.Zero).Enabled = false;
            var hidden = new GameObject(w, "Hidden room");
            Mesh(w, "Hidden desk", Vector3.Zero, hidden.Transform);
            // Switching off the parent must hide the desk under it, although the desk's own
            // renderer stays enabled.
            hidden.SetActive(false);
            var kept = Mesh(w, "Kept", new Vector3(3f, 0f, 0f));
            // Objects kept across scene loads are collected ahead of the scene's own: Kept is
            // added last and lies further from the camera than Desk, yet comes first in Opaque.
            w.DontDestroyOnLoad(kept.GameObject);
        });

        _collector.Collect(world, _frame);

        Assert.True(_frame.HasCamera);
        Assert.Equal(GpuSpace.ToGpu(new Vector3(0f, 1.6f, -4f)), _frame.Camera.EyePosition);
        Assert.Equal([new Vector3(3f, 0f, 0f), new Vector3(1f, 0f, 0f)], _frame.Opaque.Select(WorldPosition));
        Assert.Equal([new Vector3(2f, 0f, 0f)], _frame.Transparent.Select(WorldPosition));
    }

    [Fact]
    public void Meshes_the_camera_cannot_show_are_left_out()
    {
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            Mesh(w, "Ahead", new Vector3(0f, 0f, 10f));
            Mesh(w, "Behind", new Vector3(0f, 0f, -10f));
            Mesh(w, "Far to the right", new Vector3(40f, 0f, 10f));
            // Straight ahead, so it can only be left out for its distance, where the default fog
            // has swallowed it.
            Mesh(w, "Lost in the fog", new Vector3(0f, 0f, 70f));
            // Its centre is off to the side, but its near end reaches into view.
            Mesh(w, "Long wall", new Vector3(12f, 0f, 10f)).Transform.LocalScale = new Vector3(20f, 3f, 1f);
        });

        _collector.Collect(world, _frame);

        // The wall is 20 wide around x = 12, so it spans x = 2 to 22 at a depth of 10. Testing its
        // centre alone would drop it.
        Assert.Equal([new Vector3(0f, 0f, 10f), new Vector3(12f, 0f, 10f)], _frame.Opaque.Select(WorldPosition));
    }

    [Fact]
    public void Fog_that_differs_from_the_background_hides_nothing()
    {
        var world = SceneFixture.Load(w =>
        {
            var camera = Camera(w, Vector3.Zero);
            // A mesh at this same spot is dropped under the default fog colour. Once fog and
            // background differ, a fully fogged mesh still stands out as a shape in the fog's
            // colour, so it has to be drawn.
            camera.FogColor = Color.White;
            Mesh(w, "In the white fog", new Vector3(0f, 0f, 70f));
        });

        _collector.Collect(world, _frame);

        Assert.Single(_frame.Opaque);
    }

    [Fact]
    public void Without_a_camera_only_the_screen_interface_is_drawn()
    {
        var world = SceneFixture.Load(w =>
        {
            Mesh(w, "Desk", Vector3.Zero);
            var canvas = new GameObject(w, "Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var panel = new GameObject(w, "Panel", canvas.Transform);
            panel.AddComponent<RectTransform>();
            panel.AddComponent<Image>();
        });

        _collector.Collect(world, _frame);

        Assert.False(_frame.HasCamera);
        Assert.Empty(_frame.Opaque);
        // The panel's image gives the one command; the screen interface needs no camera to be
        // placed.
        Assert.Single(_frame.Overlay.Commands);
    }

    [Fact]
    public void Only_the_lights_nearest_the_camera_reach_the_shader_nearest_first()
    {
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            // Further and further lamps down a corridor, added in a shuffled order.
            foreach (int i in Enumerable.Range(0, 20).OrderBy(i => (i * 7) % 20))
            {
                // As 7 and 20 share no factor, (i * 7) % 20 gives each lamp a different key. They
                // are added as 0, 3, 6, 9 and so on, so the order expected below can come only
                // from sorting.
                var lamp = new GameObject(w, $"Lamp{i}");
                lamp.Transform.Position = new Vector3(0f, 3f, i * 4f);
                lamp.AddComponent<Light>();
            }
            // A light that gives nothing must not use up one of the limited places.
            new GameObject(w, "Dark").AddComponent<Light>().Intensity = 0f;
        });

        _collector.Collect(world, _frame);

        Assert.Equal(FrameDrawList.MaxLights, _frame.LightCount);
        // Lamp i stands at z = 4i, so the nearest ones read 0, 4, 8 and so on. Only the first
        // LightCount entries of Lights belong to this frame, hence the Take.
        Assert.Equal(Enumerable.Range(0, FrameDrawList.MaxLights).Select(i => i * 4f), _frame.Lights.Take(_frame.LightCount).Select(l => l.Position.Z));
    }

    /// <summary>
    /// Builds a world-space canvas of 200 x 100 units which the 0.01 scale makes 2 x 1 in the
    /// world, with a label stretched over it. The Text is returned so that a test can change it
    /// later.
    /// </summary>
    private static Text Plate(World world, string name, Vector3 position, string number)
    {
        var plate = new GameObject(world, name);
        plate.Transform.Position = position;
        plate.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        plate.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        plate.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var label = new GameObject(world, "Number", plate.Transform);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Content = number;
        return text;
    }

    private static Light Lamp(World world, Vector3 position, float range = 10f)
    {
        var lamp = new GameObject(world, "Lamp");
        lamp.Transform.Position = position;
        var light = lamp.AddComponent<Light>();
        light.Range = range;
        return light;
    }

    [Fact]
    public void Plates_out_of_view_are_not_painted_and_a_plate_in_view_paints_the_same_steps_until_its_text_changes()
    {
        Text number = null!;
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            number = Plate(w, "Ahead", new Vector3(0f, 0f, 5f), "101");
            Plate(w, "Behind", new Vector3(0f, 0f, -5f), "102");
        });

        _collector.Collect(world, _frame);
        Assert.Equal(1, _frame.WorldCanvasCount);
        Assert.Equal("Ahead", _frame.WorldCanvas(0).Canvas.GameObject.Name);
        // Copied with ToList because the next Collect fills the same _frame again; without a copy,
        // the comparison could end up setting a list against itself.
        var first = _frame.WorldCanvas(0).Commands.Commands.ToList();

        // The renderer repaints a plate only when its steps differ from those it last painted.
        world.Step(1f / 60f);
        _collector.Collect(world, _frame);
        Assert.Equal(first, _frame.WorldCanvas(0).Commands.Commands);

        // No world.Step follows, so Collect itself has to pick up the new text.
        number.Content = "103";
        _collector.Collect(world, _frame);
        Assert.NotEqual(first, _frame.WorldCanvas(0).Commands.Commands);
    }

    [Fact]
    public void Each_mesh_gets_only_the_lights_whose_range_reaches_its_box()
    {
        var world = SceneFixture.Load(w =>
        {
            Camera(w, new Vector3(0f, 1.6f, -2f));
            // A wall 30 m long with a row of lamps 1 m to one side, and one 4 m to the other: inside the
            // wall's bounding sphere, but out of reach of the wall itself.
            Mesh(w, "Long wall", new Vector3(0f, 1.5f, 15f)).Transform.LocalScale = new Vector3(0.2f, 3f, 30f);
            // The wall is 0.2 thick, so its near face is at x = 0.1 and these lamps are 0.9 away
            // from it, well within their range of 3.
            for (int i = 0; i < 3; i++) Lamp(w, new Vector3(1f, 3f, 5f + i * 10f), range: 3f);
            // The wall's other face is at x = -0.1, 3.9 from this lamp and so beyond its range of
            // 3.
            Lamp(w, new Vector3(-4f, 3f, 15f), range: 3f);
            // A desk out of reach of every lamp but the one over it, and a screen that takes no light at all.
            Mesh(w, "Desk", new Vector3(8f, 0.5f, 15f));
            // The desk's top is at y = 1, 2 below this lamp. The wall is nearly 8 away from it, so
            // the lamp belongs to the desk's draw and not to the wall's.
            Lamp(w, new Vector3(8f, 3f, 15f), range: 3f);
            // The screen's box is about 1.6 from the desk's lamp, so distance would give it that
            // light; only Unlit keeps its list empty.
            Mesh(w, "Screen", new Vector3(8f, 1f, 16f)).Material = new Material(Color.White, Unlit: true);
        });

        _collector.Collect(world, _frame);

        // Light positions are in GPU space, x mirrored.
        var lit = _frame.Opaque.ToDictionary(WorldPosition, d => Enumerable.Range(0, d.Lights.Count).Select(i => _frame.Lights[d.Lights[i]].Position).OrderBy(p => p.Z).ToList());
        // A draw's Lights holds indices into _frame.Lights, which the lookup above resolves and
        // sorts by z, so this test does not depend on their order. A lamp at scene x = 1 reads as
        // -1 here.
        Assert.Equal([new Vector3(-1f, 3f, 5f), new Vector3(-1f, 3f, 15f), new Vector3(-1f, 3f, 25f)], lit[new Vector3(0f, 1.5f, 15f)]);
        Assert.Equal([new Vector3(-8f, 3f, 15f)], lit[new Vector3(8f, 0.5f, 15f)]);
        Assert.Empty(lit[new Vector3(8f, 1f, 16f)]);
    }

    [Fact]
    public void A_mesh_reached_by_more_lights_than_it_takes_keeps_those_nearest_the_camera()
    {
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            Mesh(w, "Ceiling", new Vector3(0f, 3f, 30f)).Transform.LocalScale = new Vector3(4f, 0.1f, 60f);
            // The lamps run from z = 55 down to 0, all 0.35 below a ceiling that spans z = 0 to
            // 60, so each one reaches it. The furthest is added first, so keeping the first ones
            // found would give the wrong set.
            for (int i = 0; i < 12; i++) Lamp(w, new Vector3(0f, 2.6f, 55f - i * 5f), range: 4f);
        });

        _collector.Collect(world, _frame);

        var ceiling = Assert.Single(_frame.Opaque);
        Assert.Equal(MeshLights.Max, ceiling.Lights.Count);
        // The nearest lamps stand at z = 0, 5, 10 and so on, and the mesh's indices must list them
        // in that order.
        Assert.Equal(Enumerable.Range(0, MeshLights.Max).Select(i => 0f + i * 5f),
            Enumerable.Range(0, MeshLights.Max).Select(i => _frame.Lights[ceiling.Lights[i]].Position.Z));
    }

    [Fact]
    public void A_light_whose_reach_lies_wholly_out_of_view_is_left_out()
    {
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            // This light reaches from z = -30 to -10, all of it behind the camera.
            Lamp(w, new Vector3(0f, 3f, -20f), range: 10f);
            // The lamp itself is behind the camera, but its reach ends at z = 4, so it can light
            // things in view and has to stay.
            Lamp(w, new Vector3(0f, 3f, -6f), range: 10f);
        });

        _collector.Collect(world, _frame);

        Assert.Equal([-6f], _frame.Lights.Take(_frame.LightCount).Select(l => l.Position.Z));
    }

    [Fact]
    public void A_world_canvas_is_drawn_on_a_quad_covering_it_with_its_top_left_corner_at_the_texture_top_left()
    {
        var position = new Vector3(3f, 1.7f, 5.9f);
        var world = SceneFixture.Load(w =>
        {
            Camera(w, Vector3.Zero);
            var plate = new GameObject(w, "NumberPlate");
            plate.Transform.Position = position;
            plate.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
            plate.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
            plate.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
            var number = new GameObject(w, "Number", plate.Transform);
            number.AddComponent<RectTransform>().Stretch();
            number.AddComponent<Text>().Content = "101";
        });

        _collector.Collect(world, _frame);

        Assert.Equal(1, _frame.WorldCanvasCount);
        var plate = _frame.WorldCanvas(0);
        // Two metres wide: 400 texture pixels a metre.
        Assert.Equal((800, 400), (plate.TextureWidth, plate.TextureHeight));
        Assert.Single(plate.Commands.Commands, c => c.Kind == UiCommandKind.TextLine);
        // A world-space canvas keeps its commands in its own entry; in the overlay they would be
        // drawn flat on the screen as well.
        Assert.Empty(_frame.Overlay.Commands);
        // The unit plane's corner at u = 0, v = 1 (x = -0.5, z = +0.5) is where the canvas's top-left lies.
        var topLeft = FromGpu(Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), plate.Model));
        // The canvas is 2 x 1 in the world and centred on its position, so its top left is 1 to
        // the left and 0.5 up.
        AssertClose(position + new Vector3(-1f, 0.5f, 0f), topLeft);
        // The unit plane faces along +y, so turning that axis by the model matrix shows which way
        // the finished quad faces.
        var normal = FromGpu(Vector3.TransformNormal(Vector3.UnitY, plate.Model));
        Assert.True(normal.Z < 0f, "the quad faces a viewer looking along +z");
    }

    private static Vector3 WorldPosition(MeshDraw draw) => FromGpu(draw.Model.Translation);

    /// <summary>
    /// Negating x is its own inverse, so the flip that leads to GPU space also leads back. It holds
    /// for directions as well as for points.
    /// </summary>
    private static Vector3 FromGpu(Vector3 gpu) => new(-gpu.X, gpu.Y, gpu.Z);

    /// <summary>
    /// Allows a small distance because the corner comes out of a matrix product, where float
    /// rounding makes exact equality unreliable.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
