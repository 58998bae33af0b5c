namespace VorpexTeacher.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture named by its file under the game's texture folder, and how often it repeats.</summary>
public sealed record Material(Color Color, string? Texture = null, float Tiling = 1f, bool Unlit = false)
{
    public static Material Solid(Color color) => new(color);
}
