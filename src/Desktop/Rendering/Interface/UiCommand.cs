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
    bool PreserveAspect = false);
