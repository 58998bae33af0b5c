using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle, in the canvas's reference units
/// (y upwards). Anchors are fractions of the parent; the pivot is the point of this rectangle that
/// <see cref="AnchoredPosition"/> places; <see cref="SizeDelta"/> is the size beyond the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The canvas this element belongs to: the nearest one at or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var canvas = t.GameObject.GetComponent<Canvas>();
                if (canvas is not null) return canvas;
            }
            return null;
        }
    }

    /// <summary>This element's rectangle in its canvas's reference units.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            if (canvas is not null) return canvas.RootRect;
            var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
            var parentRect = parent?.CanvasRect ?? new UiRect(0f, 0f, 0f, 0f);
            return Place(parentRect);
        }
    }

    /// <summary>This element's rectangle in window pixels, y upwards (screen canvases only).</summary>
    public UiRect ScreenRect => CanvasRect.Scaled(Canvas?.ScaleFactor ?? 1f);

    /// <summary>Where this rectangle lies inside <paramref name="parentRect"/>.</summary>
    public UiRect Place(UiRect parentRect)
    {
        var anchorMin = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Anchors all four edges to the parent's, so the element fills it less the given margin.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
    }

    /// <summary>Anchors the element at one point of its parent (fractions), with its own pivot at the same fractions, offset by <paramref name="position"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }
}
