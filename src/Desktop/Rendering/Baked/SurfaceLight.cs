using System.Numerics;

namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The lighting model of the lit shader (assets/shaders/lit.fs), on the processor, for light that is
/// worked out once: a sky-and-floor ambient term by which way the surface faces, and diffuse light from
/// point lights fading to nothing at their range. Both must stay the same sum, or a baked wall would
/// not match the door beside it.
/// </summary>
internal static class SurfaceLight
{
    // Rooms lit only by their lamps would have black corners; this is the light that bounces around.
    public static readonly Vector3 AmbientSky = new(0.34f, 0.34f, 0.37f);
    public static readonly Vector3 AmbientGround = new(0.20f, 0.18f, 0.16f);

    /// <param name="upness">How far the surface faces up in the world, -1 to 1 (its world normal's y).</param>
    public static Vector3 Ambient(float upness) => Vector3.Lerp(AmbientGround, AmbientSky, upness * 0.5f + 0.5f);

    /// <summary>The light a point lit by <paramref name="light"/> gets from it; all in one space.</summary>
    public static Vector3 From(in LightDraw light, Vector3 point, Vector3 normal)
    {
        var toLight = light.Position - point;
        float distance = toLight.Length();
        float falloff = Math.Clamp(1f - distance / light.Range, 0f, 1f);
        float diffuse = MathF.Max(Vector3.Dot(normal, toLight / MathF.Max(distance, 0.0001f)), 0f);
        return light.Color * (diffuse * falloff * falloff);
    }
}
