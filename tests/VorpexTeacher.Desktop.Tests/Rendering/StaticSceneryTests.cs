/*
 * Checks that fixed scenery merged into chunks, with its lamps baked into a lightmap, draws the
 * same picture as separate meshes under live lights. Each test fills a small world inside
 * SceneFixture.Load, then passes its active scene to Build, so objects must be placed and switched
 * on or off before that call. Two tests read the chunks' vertices and light directly. The other
 * two run a SceneCollector over the world with the built scenery and look at the draw list, and at
 * the collector's MergedMet and RootsMoved, which tell whether the scenery still matches the
 * world.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class StaticSceneryTests
{
    private static GameObject Box(World world, string name, Transform? parent, Vector3 position, Vector3 size, Material material, bool isStatic = true,
        PrimitiveShape shape = PrimitiveShape.Box)
    {
        var obj = new GameObject(world, name, parent) { IsStatic = isStatic };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Material = material;
        return obj;
    }

    /// <summary>
    /// The colour set here is repeated by hand in the LightDraw of the baked light test, so the two
    /// must change together.
    /// </summary>
    private static Light Lamp(World world, Transform? parent, Vector3 position, float range, bool isStatic = true)
    {
        var obj = new GameObject(world, "Lamp", parent) { IsStatic = isStatic };
        obj.Transform.LocalPosition = position;
        var light = obj.AddComponent<Light>();
        light.Range = range;
        light.Color = new Color(1f, 0.95f, 0.86f);
        return light;
    }

    private static StaticScenery Build(World world) => StaticSceneryBuilder.Build(world.Scenes.ActiveScene, world.Scenes.LoadCount, UnitBox.Of);

    /// <summary>The light the lightmap gives a point, read back as the graphics card's filtering would: between the four texels round it.</summary>
    private static Vector3 Sample(LightmapAtlas atlas, Vector2 uv)
    {
        // Texel centres lie at half positions, hence the 0.5 taken off: a coordinate of 10.75
        // texels becomes 10.25, which is three quarters of texel 10 and one quarter of texel 11.
        // Nothing is clamped, so the point must lie at least half a texel inside the atlas.
        float x = uv.X * LightmapAtlas.Width - 0.5f, y = uv.Y * atlas.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Four bytes a texel, rows one after another; the fourth byte is not read. A byte of 255
        // decodes to LightmapAtlas.Range, so light brighter than 1 can be stored if Range is above
        // 1.
        Vector3 At(int i, int j) => new Vector3(atlas.Pixels[((y0 + j) * LightmapAtlas.Width + x0 + i) * 4], atlas.Pixels[((y0 + j) * LightmapAtlas.Width + x0 + i) * 4 + 1],
            atlas.Pixels[((y0 + j) * LightmapAtlas.Width + x0 + i) * 4 + 2]) * (LightmapAtlas.Range / 255f);
        return Vector3.Lerp(Vector3.Lerp(At(0, 0), At(1, 0), fx), Vector3.Lerp(At(0, 1), At(1, 1), fx), fy);
    }

    [Fact]
    public void The_baked_light_across_a_floor_and_a_wall_is_the_shaders_light_at_each_point()
    {
        Light lamp = null!;
        var world = SceneFixture.Load(w =>
        {
            var school = new GameObject(w, "School") { IsStatic = true };
            Box(w, "Floor", school.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(5.7f, 0.1f, 4f), Material.Solid(Color.White));
            Box(w, "Wall", school.Transform, new Vector3(0f, 1.6f, 2f), new Vector3(5.7f, 3.2f, 0.2f), Material.Solid(Color.White));
            lamp = Lamp(w, school.Transform, new Vector3(1f, 2.8f, 0f), range: 9f);
        });

        var scenery = Build(world);

        // The lamp stays in world coordinates, without ToGpu, because the chunk positions it is
        // compared with are in them too: nothing here hangs under a moving root.
        var light = new LightDraw(lamp.Transform.Position, new Vector3(1f, 0.95f, 0.86f), 9f);
        int checkedPoints = 0;
        foreach (var chunk in scenery.Chunks)
        {
            // Four vertices make one piece, in order round its edge: 0 to 1 is one side and 3 to 2
            // the side opposite, which is why the blends below take P(3) before P(2).
            for (int q = 0; q < chunk.Positions.Count; q += 4)
            {
                // The middle of each merged piece, and a point a quarter of the way across it.
                foreach (var (a, b) in new[] { (0.5f, 0.5f), (0.25f, 0.75f) })
                {
                    Vector3 P(int k) => chunk.Positions[q + k];
                    Vector2 L(int k) => chunk.LightmapUvs[q + k];
                    var point = Vector3.Lerp(Vector3.Lerp(P(0), P(1), a), Vector3.Lerp(P(3), P(2), a), b);
                    var uv = Vector2.Lerp(Vector2.Lerp(L(0), L(1), a), Vector2.Lerp(L(3), L(2), a), b);
                    var normal = chunk.Normals[q];
                    // The expected light is worked out from the lamp, the point and the normal
                    // alone, so an object standing between lamp and surface makes no difference to
                    // it.
                    var expected = SurfaceLight.Ambient(normal.Y) + SurfaceLight.From(light, point, normal);
                    var baked = Sample(scenery.Lightmap, uv);
                    Assert.True(Vector3.Distance(expected, baked) < 0.02f, $"At {point} facing {normal}: baked {baked}, the shader's {expected}.");
                    checkedPoints++;
                }
            }
        }
        // Without this an empty build would pass, as the loops would check nothing. Two points a
        // piece means at least 11 pieces.
        Assert.True(checkedPoints > 20);
    }

    [Fact]
    public void Static_opaque_boxes_and_planes_are_merged_and_everything_else_is_drawn_on_its_own()
    {
        var renderers = new Dictionary<string, MeshRenderer>();
        var world = SceneFixture.Load(w =>
        {
            var camera = new GameObject(w, "Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 1.6f, -6f);
            var solid = Material.Solid(Color.White);
            // The count is read before the new entry goes in, so the boxes stand half a metre
            // apart from x = -3 to x = 0, in front of the camera.
            void Add(string name, Transform? parent, bool isStatic = true, Material? material = null, PrimitiveShape shape = PrimitiveShape.Box) =>
                renderers[name] = Box(w, name, parent, new Vector3(renderers.Count * 0.5f - 3f, 0.5f, 0f), Vector3.One, material ?? solid, isStatic, shape).GetComponent<MeshRenderer>()!;
            Add("Static box", null);
            Add("Static plane", null, shape: PrimitiveShape.Plane);
            Add("Moving box", null, isStatic: false);
            Add("See-through box", null, material: Material.Solid(Color.White.WithAlpha(0.5f)));
            Add("Rounded", null, shape: PrimitiveShape.Sphere);
            Add("Switched off", null);
            renderers["Switched off"].Enabled = false;
            var hidden = new GameObject(w, "Hidden") { IsStatic = true };
            Add("In a hidden group", hidden.Transform);
            hidden.SetActive(false);
        });

        var scenery = Build(world);

        string[] merged = ["Static box", "Static plane"];
        // The names are compared in order, so this leans on the dictionary giving its entries back
        // as they were added.
        Assert.Equal(merged, renderers.Where(r => scenery.IsMerged(r.Value)).Select(r => r.Key));
        Assert.Equal(2, scenery.MergedCount);
        var collector = new SceneCollector(new Desktop.Rendering.Interface.UiPainter(new FixedWidthFont()));
        var frame = new FrameDrawList();
        collector.Collect(world, frame, scenery);
        Assert.Equal(scenery.MergedCount, collector.MergedMet);
        Assert.Equal(scenery.Chunks.Count, frame.Opaque.Count(d => d.Chunk is not null));
        // The others draw as they did: the moving box and the sphere among the solid meshes, the see-through one after.
        Assert.Equal(2, frame.Opaque.Count(d => d.Chunk is null));
        Assert.Single(frame.Transparent);

        // A merged mesh that goes away is missed by the walk, which is how the scenery is known to be out of date.
        renderers["Static box"].GameObject.SetActive(false);
        // The scenery is deliberately not built again: it still counts 2 merged meshes while the
        // walk now meets 1.
        collector.Collect(world, frame, scenery);
        Assert.Equal(scenery.MergedCount - 1, collector.MergedMet);
    }

    [Fact]
    public void A_room_that_moves_carries_its_merged_walls_and_the_lamps_baked_into_them_are_baked_again_for_where_it_stands()
    {
        GameObject room = null!, sign = null!;
        Light hallLamp = null!, roomLamp = null!;
        var world = SceneFixture.Load(w =>
        {
            var camera = new GameObject(w, "Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 1.6f, -3f);
            // The room later moves to z = 80, over 80 metres from the camera; the far clip and fog
            // are set well beyond that so its slab is still collected.
            camera.FarClip = 500f;
            camera.FogEnd = 400f;
            var hall = new GameObject(w, "Hall") { IsStatic = true };
            hallLamp = Lamp(w, hall.Transform, new Vector3(0f, 2.8f, -1f), range: 6f);
            room = new GameObject(w, "Room");
            var floor = new GameObject(w, "Floor", room.Transform) { IsStatic = true };
            Box(w, "Slab", floor.Transform, new Vector3(0f, -0.05f, 2f), new Vector3(3f, 0.1f, 4f), Material.Solid(Color.White));
            roomLamp = Lamp(w, floor.Transform, new Vector3(0f, 2.8f, 2f), range: 6f);
            // A light that is switched on and off is never baked.
            sign = Lamp(w, room.Transform, new Vector3(1f, 2f, 3f), range: 3f, isStatic: false).GameObject;
            sign.SetActive(false);
        });
        var collector = new SceneCollector(new Desktop.Rendering.Interface.UiPainter(new FixedWidthFont()));
        var frame = new FrameDrawList();

        var scenery = Build(world);
        // The null root stands for scenery that never moves; the room is a root because it is not
        // static itself but has static children. A root's place in this list is its bit in
        // BakedInto: 1 for the fixed scenery, 2 for the room.
        Assert.Equal([null, room], scenery.Roots);
        // The hall's lamp reaches into the room, so it is baked there too; the room's own lamp reaches no hall wall.
        Assert.Equal(0b11UL, scenery.BakedInto(hallLamp));
        Assert.Equal(0b10UL, scenery.BakedInto(roomLamp));
        collector.Collect(world, frame, scenery);
        Assert.NotEmpty(frame.Opaque);
        // A baked lamp must not be listed as a live light as well, or its light would be added
        // twice.
        Assert.All(frame.Opaque, slab => Assert.Equal(0, slab.Lights.Count));
        Assert.False(collector.RootsMoved);

        sign.SetActive(true);
        collector.Collect(world, frame, scenery);
        var lit = frame.Opaque.Where(slab => slab.Lights.Count > 0).ToList();
        Assert.NotEmpty(lit);
        // A slab holds indices into the frame's shared light list, whose positions are already in
        // the graphics card's space, so the sign's position is converted before comparing.
        Assert.All(lit, slab => Assert.Equal([GpuSpace.ToGpu(sign.Transform.Position)], Enumerable.Range(0, slab.Lights.Count).Select(i => frame.Lights[slab.Lights[i]].Position)));

        room.Transform.Position = new Vector3(0f, 0f, 80f);
        collector.Collect(world, frame, scenery);
        Assert.True(collector.RootsMoved);
        Assert.Equal(scenery.Chunks.Count, frame.Opaque.Count);
        // The chunk's vertices are kept relative to the room, so moving it changes just the model
        // matrix, and the walls follow before any new bake.
        Assert.All(frame.Opaque, slab => Assert.Equal(GpuSpace.ToGpu(new Vector3(0f, 0f, 80f)), slab.Model.Translation));

        // One matrix for each root, in the order of Roots: identity for the fixed scenery, then
        // the room's present place. Baker returns a function, and the last brackets run it.
        var again = scenery.Parts!.Baker([Matrix4x4.Identity, room.Transform.LocalToWorldMatrix])();
        // The slab now starts at z = 80, far outside the hall lamp's 6 metre range, so the room's
        // bit is gone and 0b11 has become 0b01.
        Assert.Equal(0b01UL, again.BakedInto(hallLamp));
        collector.Collect(world, frame, again);
        Assert.False(collector.RootsMoved);
    }

    [Fact]
    public void A_long_face_is_cut_into_pieces_that_join_the_chunks_of_the_ground_they_stand_on()
    {
        var world = SceneFixture.Load(w => Box(w, "Corridor floor", null, new Vector3(10f, -0.05f, 1.5f), new Vector3(20f, 0.1f, 3f), Material.Solid(Color.White) with { Texture = "floor_tiles" }));

        var scenery = Build(world);

        float topArea = 0f;
        foreach (var chunk in scenery.Chunks)
        {
            Assert.Equal("floor_tiles", chunk.Material.Texture);
            // A chunk may be wider than its cell, since a piece belongs to one chunk whole and can
            // hang over the cell's edge.
            Assert.True(chunk.Max.X - chunk.Min.X <= StaticSceneryBuilder.CellMetres + StaticSceneryBuilder.PieceMetres);
            for (int q = 0; q < chunk.Positions.Count; q += 4)
            {
                float across = Vector3.Distance(chunk.Positions[q], chunk.Positions[q + 1]), along = Vector3.Distance(chunk.Positions[q], chunk.Positions[q + 3]);
                Assert.True(across <= StaticSceneryBuilder.PieceMetres + 1e-4f && along <= StaticSceneryBuilder.PieceMetres + 1e-4f);
                // Picks the top face, whose normal has Y = 1; the sides have 0 and the underside
                // -1.
                if (chunk.Normals[q].Y > 0.5f) topArea += across * along;
            }
        }
        Assert.True(scenery.Chunks.Count >= 3);
        // The top is 20 by 3 metres, so its pieces must add up to 60: a lost piece would give
        // less, a doubled one more.
        Assert.Equal(60f, topArea, 2);
    }
}
