using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// How a canvas's units map onto a drawing target: <see cref="Scale"/> target pixels per unit, the
/// canvas point <see cref="OriginX"/>, <see cref="OriginY"/> at the target's bottom-left, and the
/// target's height for turning y upwards into raylib's y downwards.
/// </summary>
internal readonly record struct UiTarget(float Scale, float OriginX, float OriginY, float Height)
{
    public (float X, float Y, float Width, float Height) ToPixels(UiRect rect)
    {
        float width = rect.Width * Scale;
        float height = rect.Height * Scale;
        float x = (rect.X - OriginX) * Scale;
        float bottom = (rect.Y - OriginY) * Scale;
        return (x, Height - bottom - height, width, height);
    }
}
