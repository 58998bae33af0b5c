using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Rendering;

/// <summary>A point light, such as a ceiling lamp: full strength at its position, fading to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 10f;
}
