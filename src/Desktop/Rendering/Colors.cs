/*
 * Converts the engine's float colours to raylib's byte colours, channel by channel.
 */
using EngineColor = VorpexTeacher.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace VorpexTeacher.Desktop.Rendering;

internal static class Colors
{
    public static RayColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamped before the cast: 1.2 scales to 306 and gives 255, not a wrapped 50.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
