using VorpexTeacher.Engine.UI;
using RayColor = Raylib_cs.Color;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// One step of drawing an interface, in target pixels with y downwards (raylib's 2D convention). Text
/// refers to a span of the element's own string, so a frame's commands copy no characters. Sizes that
/// depend on the canvas (corner radii, strokes) are worked out from the rectangle when drawn.
/// </summary>
internal readonly record struct UiCommand(
    UiCommandKind Kind,
    float X,
    float Y,
    float Width,
    float Height,
    RayColor Color,
    SpriteShape Shape = SpriteShape.Rectangle,
    string? Text = null,
    int TextStart = 0,
    int TextLength = 0,
    FontKey Font = default,
    bool PreserveAspect = false)
{
    /// <summary>Field by field: the generated equality would box raylib's colour, which has no typed Equals, twice per comparison.</summary>
    public bool Equals(UiCommand other) =>
        Kind == other.Kind && X == other.X && Y == other.Y && Width == other.Width && Height == other.Height &&
        Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A &&
        Shape == other.Shape && string.Equals(Text, other.Text, StringComparison.Ordinal) && TextStart == other.TextStart &&
        TextLength == other.TextLength && Font == other.Font && PreserveAspect == other.PreserveAspect;

    public override int GetHashCode() => HashCode.Combine(Kind, X, Y, Width, Height, Text, TextStart, Font);
}
