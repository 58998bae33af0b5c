/*
 * Selects the built-in shape a Sprite shows; Rectangle, first, is the zero default.
 */
namespace VorpexTeacher.Engine.UI;

public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Check,
    Cross,
}
