using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Engine.UI;

/// <summary>Something drawn on a canvas. With <see cref="RaycastTarget"/> it also catches pointers, hiding what lies under it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this element; the crosshair and decorations opt out.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{GameObject.Name}' draws on a canvas but has no RectTransform.");
}
