/*
 * Builds one ceiling lamp per call, hung from an empty object at ceiling height so that the parts
 * are placed by how far they drop below it. The caller gets the light back to adjust further.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>Ceiling lamps: a glowing panel under the ceiling and the point light that lights the room from just below it.</summary>
internal static class Lamps
{
    private static readonly Color WarmWhite = new(1f, 0.95f, 0.86f);

    public static Light Ceiling(World world, Transform parent, float x, float z, float ceilingHeight, float range, float intensity = 1f)
    {
        var lamp = Blocks.Empty(world, "Lamp", parent, new Vector3(x, ceilingHeight, z));
        // The housing's top touches the ceiling and its underside is at −0.06; the panel's is at
        // −0.075, so the glow shows below the metal.
        Blocks.Box(world, "Housing", lamp.Transform, new Vector3(0f, -0.03f, 0f), new Vector3(1.3f, 0.06f, 0.4f), SchoolMaterials.Metal);
        Blocks.Box(world, "Panel", lamp.Transform, new Vector3(0f, -0.065f, 0f), new Vector3(1.2f, 0.02f, 0.3f), SchoolMaterials.LampGlow);
        var light = Blocks.Empty(world, "Light", lamp.Transform, new Vector3(0f, -0.4f, 0f)).AddComponent<Light>();
        light.Color = WarmWhite;
        light.Range = range;
        light.Intensity = intensity;
        Blocks.Fixed(lamp);
        return light;
    }
}
