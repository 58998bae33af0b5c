using System.Numerics;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// The root of an interface laid out for a reference resolution and scaled to the window by blending
/// the width and height ratios (0 follows the width, 1 the height), so it keeps its proportions on any
/// window. Canvases draw in <see cref="SortOrder"/>, lowest first; their elements in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            // The event system sorts its canvases once; a changed order must make it sort again.
            if (IsRunning) World.Ui.SortOrderChanged();
        }
    }

    /// <summary>Window pixels per reference unit for a screen canvas; 1 for a world canvas, whose object's scale sizes it.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            var screen = World.Screen;
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The canvas's own rectangle in reference units: the whole window for a screen canvas, its size for a world canvas.</summary>
    public UiRect RootRect
    {
        get
        {
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                float scale = ScaleFactor;
                return new UiRect(0f, 0f, World.Screen.Width / scale, World.Screen.Height / scale);
            }
            var size = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.One;
            return new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
