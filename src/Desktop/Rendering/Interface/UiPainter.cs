using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using EngineColor = VorpexTeacher.Engine.Rendering.Color;

namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>
/// Turns one canvas into drawing steps: elements in hierarchy order, inactive objects and disabled
/// graphics skipped, a control's state tint applied to its target graphic, text laid out at the pixel
/// size it will be drawn at and cut after the last line its box holds. A canvas nested in another is
/// left to its own turn in the drawing order, and a <see cref="CanvasGroup"/> fades what lies under it. The control with the keyboard focus, while the focus is
/// shown, gets a ring drawn round it after it.
/// </summary>
internal sealed class UiPainter(IFontSource fonts)
{
    /// <summary>The smallest and largest pixel sizes text is rasterised at; larger text would need huge atlases.</summary>
    public const int MinFontPixels = 4;
    public const int MaxFontPixels = 256;

    /// <summary>
    /// The smallest share of its size a text shrinks to while fitting its box: smaller than that a child
    /// cannot read it anyway, so what still does not fit is cut there (and counted as overflowing).
    /// </summary>
    public const float LeastShare = 0.6f;

    private readonly Dictionary<Graphic, EngineColor> _tints = [];
    private readonly List<TextLine> _lines = [];
    private readonly ScaledMetrics _scaled = new();
    /// <summary>
    /// The focus ring: a white band inside a dark one, a few pixels out from the control, so one of the two
    /// stands out on any colour of button, board or neighbouring key.
    /// </summary>
    private const float RingGap = 3f;
    private const float RingWidth = 4f;
    private const float RingEdge = 3f;
    public static readonly Raylib_cs.Color RingColor = new(255, 255, 255, 255);
    public static readonly Raylib_cs.Color RingEdgeColor = new(20, 20, 24, 255);

    private UiTarget _target;

    /// <summary>When set, every text that does not fit its box even at <see cref="LeastShare"/> of its size is added here as it is painted.</summary>
    public List<Text>? Overflowing { get; set; }

    /// <summary>The fading of the canvas groups above the element being painted.</summary>
    private float _alpha = 1f;
    private Selectable? _focused;
    private UiDrawList _into = null!;

    public void Paint(Canvas canvas, UiTarget target, UiDrawList into)
    {
        _target = target;
        _into = into;
        _tints.Clear();
        var focus = canvas.World.Ui.Focus;
        _focused = focus.Visible ? focus.Current : null;
        CollectTints(canvas.GameObject, isRoot: true);
        Visit(canvas.GameObject, canvas.RootRect, 1f, isRoot: true);
    }

    private static bool IsOwnCanvas(GameObject obj, bool isRoot) => !isRoot && obj.GetComponent<Canvas>() is { Enabled: true };

    private void CollectTints(GameObject obj, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || IsOwnCanvas(obj, isRoot)) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable { Enabled: true, TargetGraphic: { } graphic } control)
                _tints[graphic] = _tints.TryGetValue(graphic, out var tint) ? tint.Multiply(control.StateTint) : control.StateTint;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTints(children[i].GameObject, isRoot: false);
    }

    private void Visit(GameObject obj, UiRect rect, float alpha, bool isRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || IsOwnCanvas(obj, isRoot)) return;
        if (!isRoot) rect = obj.GetComponent<RectTransform>()?.Place(rect) ?? default;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        _alpha = alpha;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    PaintImage(image, rect);
                    break;
                case Text { Enabled: true } text:
                    PaintText(text, rect);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, rect, alpha, isRoot: false);
        if (_focused is not null && _focused.GameObject == obj) PaintFocusRing(rect);
    }

    private void PaintFocusRing(UiRect rect)
    {
        var (x, y, w, h) = _target.ToPixels(rect);
        Frame(x, y, w, h, RingGap + RingWidth + RingEdge, RingEdge, RingEdgeColor);
        Frame(x, y, w, h, RingGap + RingWidth, RingWidth, RingColor);
    }

    /// <summary>A band <paramref name="width"/> wide whose outer edge lies <paramref name="outer"/> pixels outside the rectangle.</summary>
    private void Frame(float x, float y, float w, float h, float outer, float width, Raylib_cs.Color color)
    {
        x -= outer;
        y -= outer;
        w += 2f * outer;
        h += 2f * outer;
        _into.Add(new UiCommand(UiCommandKind.Shape, x, y, w, width, color, SpriteShape.Rectangle));
        _into.Add(new UiCommand(UiCommandKind.Shape, x, y + h - width, w, width, color, SpriteShape.Rectangle));
        _into.Add(new UiCommand(UiCommandKind.Shape, x, y, width, h, color, SpriteShape.Rectangle));
        _into.Add(new UiCommand(UiCommandKind.Shape, x + w - width, y, width, h, color, SpriteShape.Rectangle));
    }

    private Raylib_cs.Color ColorOf(Graphic graphic)
    {
        var color = _tints.TryGetValue(graphic, out var tint) ? graphic.Color.Multiply(tint) : graphic.Color;
        if (_alpha < 1f) color = color.WithAlpha(color.A * _alpha);
        return Colors.ToRaylib(color);
    }

    private void PaintImage(Image image, UiRect rect)
    {
        var color = ColorOf(image);
        if (color.A == 0 || image.FillAmount <= 0f) return;
        var (x, y, w, h) = _target.ToPixels(rect);
        if (w <= 0f || h <= 0f) return;
        bool clipped = image.FillAmount < 1f;
        if (clipped) _into.Add(new UiCommand(UiCommandKind.BeginClip, x, y, w * image.FillAmount, h, color));
        var sprite = image.Sprite ?? Sprite.Rectangle;
        _into.Add(sprite.Texture is { } texture
            ? new UiCommand(UiCommandKind.Picture, x, y, w, h, color, Text: texture, PreserveAspect: image.PreserveAspect)
            : new UiCommand(UiCommandKind.Shape, x, y, w, h, color, sprite.Shape));
        if (clipped) _into.Add(new UiCommand(UiCommandKind.EndClip, x, y, w, h, color));
    }

    /// <summary>
    /// The largest pixel size below <paramref name="pixels"/>, down to <see cref="LeastShare"/> of it, at
    /// which the text fits, or null when none does. It is found on the drawn size's metrics scaled down
    /// (advances grow with the size), so no size in between is ever rasterised, and each try lays out no
    /// more lines than could fit.
    /// </summary>
    private int? FittingPixels(string content, float w, float h, bool wrap, IGlyphMetrics metrics, int pixels)
    {
        _scaled.Face = metrics;
        int least = Math.Max(MinFontPixels, (int)MathF.Ceiling(pixels * LeastShare));
        for (int size = pixels - 1; size >= least; size--)
        {
            _scaled.Factor = size / (float)pixels;
            TextLayout.Layout(content, w, wrap, _scaled, _lines, (int)(h / _scaled.LineHeight) + 1);
            if (TextLayout.Fits(content, _lines, w, h, _scaled)) return size;
        }
        return null;
    }

    private void PaintText(Text text, UiRect rect)
    {
        string content = text.Content;
        var color = ColorOf(text);
        if (content.Length == 0 || color.A == 0) return;
        var (x, y, w, h) = _target.ToPixels(rect);
        var key = new FontKey(text.Bold, Math.Clamp((int)MathF.Round(text.FontSize * _target.Scale), MinFontPixels, MaxFontPixels));
        var metrics = fonts.Metrics(key);
        TextLayout.Layout(content, w, text.Wrap, metrics, _lines, LinesFitting(h, metrics) + 1);
        if (!TextLayout.Fits(content, _lines, w, h, metrics))
        {
            int? fitting = text.ShrinkToFit ? FittingPixels(content, w, h, text.Wrap, metrics, key.PixelSize) : null;
            if (fitting is null) Overflowing?.Add(text);
            if (text.ShrinkToFit)
            {
                key = key with { PixelSize = fitting ?? Math.Max(MinFontPixels, (int)MathF.Ceiling(key.PixelSize * LeastShare)) };
                metrics = fonts.Metrics(key);
                TextLayout.Layout(content, w, text.Wrap, metrics, _lines, LinesFitting(h, metrics) + 1);
            }
        }
        // What does not fit the box is left out, so a text too long for it stays inside it.
        int fits = LinesFitting(h, metrics);
        if (_lines.Count > fits) _lines.RemoveRange(fits, _lines.Count - fits);

        float lineHeight = metrics.LineHeight;
        float blockHeight = _lines.Count * lineHeight;
        float top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => y + h - blockHeight,
            _ => y + (h - blockHeight) * 0.5f,
        };
        float across = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0.5f,
        };
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            // Whole pixels keep the glyphs as sharp as the atlas they were rasterised into.
            float lineX = MathF.Round(x + (w - line.Width) * across);
            float lineY = MathF.Round(top + i * lineHeight);
            _into.Add(new UiCommand(UiCommandKind.TextLine, lineX, lineY, line.Width, lineHeight, color,
                Text: content, TextStart: line.Start, TextLength: line.Length, Font: key));
        }
    }

    /// <summary>
    /// The lines of <paramref name="metrics"/> a box <paramref name="height"/> high holds; one at the
    /// least, since labels are often drawn in boxes a little lower than their font.
    /// </summary>
    private static int LinesFitting(float height, IGlyphMetrics metrics) => Math.Max(1, (int)MathF.Floor((height + 0.5f) / metrics.LineHeight));

    /// <summary>A face's metrics at a share of its size.</summary>
    private sealed class ScaledMetrics : IGlyphMetrics
    {
        public IGlyphMetrics Face { get; set; } = null!;

        public float Factor { get; set; } = 1f;

        public float LineHeight => Face.LineHeight * Factor;

        public float Advance(char c) => Face.Advance(c) * Factor;
    }
}
