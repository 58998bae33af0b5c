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
        float x = uv.X * LightmapAtlas.Width - 0.5f, y = uv.Y * atlas.Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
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

        var light = new LightDraw(lamp.Transform.Position, new Vector3(1f, 0.95f, 0.86f), 9f);
        int checkedPoints = 0;
        foreach (var chunk in scenery.Chunks)
        {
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
                    var expected = SurfaceLight.Ambient(normal.Y) + SurfaceLight.From(light, point, normal);
                    var baked = Sample(scenery.Lightmap, uv);
                    Assert.True(Vector3.Distance(expected, baked) < 0.02f, $"At {point} facing {normal}: baked {baked}, the shader's {expected}.");
                    checkedPoints++;
                }
            }
        }
        Assert.True(checkedPoints > 20);
    }
}
