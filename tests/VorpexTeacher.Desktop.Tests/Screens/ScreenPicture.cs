using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using RayColor = Raylib_cs.Color;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// What the window draws of a world's interface, as the renderer's painter lists it (every screen canvas
/// in drawing order, real text widths), and what lies behind any point of it: the shapes drawn before, over
/// the frame's background. Where the school shows through, the background is unknown, so both a light
/// and a dark one are tried.
/// </summary>
internal sealed class ScreenPicture
{

    /// <summary>A bright wall and a dark corner of the school, for what shows through where no plate is.</summary>
    private static readonly Rgb[] SchoolShades = [new(0.93f, 0.92f, 0.88f), new(0.08f, 0.08f, 0.09f)];

    private ScreenPicture(List<UiCommand> commands, List<int> canvases, Rgb[] backgrounds, float height)
    {
        Commands = commands;
        CanvasOf = canvases;
        Backgrounds = backgrounds;
        _height = height;
    }

    private readonly float _height;

    public IReadOnlyList<UiCommand> Commands { get; }

    /// <summary>For each command, which of the screen's canvases drew it (0 the first drawn).</summary>
    public IReadOnlyList<int> CanvasOf { get; }

    /// <summary>The frame's backgrounds behind the interface: the clear colour, or the school's light and dark.</summary>
    public Rgb[] Backgrounds { get; }

    public static ScreenPicture Of(World world)
    {
        var painter = new UiPainter(Texts.ScreenTexts.Fonts);
        var list = new UiDrawList();
        var commands = new List<UiCommand>();
        var canvases = new List<int>();
        int drawn = 0;
        foreach (var canvas in world.Ui.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            list.Clear();
            painter.Paint(canvas, new UiTarget(canvas.ScaleFactor, 0f, 0f, world.Screen.Height), list);
            commands.AddRange(list.Commands);
            canvases.AddRange(Enumerable.Repeat(drawn++, list.Commands.Count));
        }
        bool school = world.FindObjectOfType<Engine.Rendering.Camera>() is { IsActiveAndEnabled: true };
        return new ScreenPicture(commands, canvases, school ? SchoolShades : [new Rgb(0f, 0f, 0f)], world.Screen.Height);
    }

    /// <summary>The first shape drawn with the box of <paramref name="graphic"/> (an element's own backdrop or mark), or -1 when none is.</summary>
    public int ShapeOf(Graphic graphic)
    {
        var (x, y, width, _) = TopDown(graphic.RectTransform.ScreenRect);
        for (int i = 0; i < Commands.Count; i++)
        {
            var c = Commands[i];
            if (c.Kind == UiCommandKind.Shape && MathF.Abs(c.X - x) < 1f && MathF.Abs(c.Y - y) < 1f && MathF.Abs(c.Width - width) < 1f) return i;
        }
        return -1;
    }

    /// <summary>
    /// The first opaque board drawn after <paramref name="own"/> (the index of a control's backdrop) that lies
    /// over part of <paramref name="control"/>, leaving out the control's own parts; null when none does.
    /// </summary>
    public UiCommand? BoardOver(Selectable control, int own)
    {
        var (x, y, width, height) = TopDown(control.RectTransform.ScreenRect);
        var parts = control.GameObject.GetComponentsInChildren<Graphic>().Select(g => TopDown(g.RectTransform.ScreenRect)).ToList();
        for (int i = own + 1; i < Commands.Count; i++)
        {
            var o = Commands[i];
            if (o.Kind != UiCommandKind.Shape || o.Color.A < 242 || o.Shape is not (SpriteShape.Rectangle or SpriteShape.RoundedRectangle or SpriteShape.Circle)) continue;
            if (parts.Exists(p => MathF.Abs(p.X - o.X) < 1f && MathF.Abs(p.Y - o.Y) < 1f && MathF.Abs(p.Width - o.Width) < 1f)) continue;
            float across = MathF.Min(x + width, o.X + o.Width) - MathF.Max(x, o.X);
            float down = MathF.Min(y + height, o.Y + o.Height) - MathF.Max(y, o.Y);
            if (across > 2f && down > 2f) return o;
        }
        return null;
    }

    /// <summary>An element's screen box (from the bottom, as the interface lays out) with its top measured from the top, as drawing does.</summary>
    private UiRect TopDown(UiRect rect) => rect with { Y = _height - rect.Y - rect.Height };

    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>) once the commands before <paramref name="end"/> are drawn over <paramref name="background"/>.</summary>
    public Rgb Behind(int end, float x, float y, Rgb background)
    {
        var colour = background;
        var clips = new Stack<UiCommand>();
        for (int i = 0; i < end; i++)
        {
            var c = Commands[i];
            switch (c.Kind)
            {
                case UiCommandKind.BeginClip:
                    clips.Push(c);
                    continue;
                case UiCommandKind.EndClip:
                    if (clips.Count > 0) clips.Pop();
                    continue;
                case UiCommandKind.Shape when Covers(c, x, y) && (clips.Count == 0 || Inside(clips.Peek(), x, y)):
                    colour = colour.Under(c.Color);
                    break;
            }
        }
        return colour;
    }

    /// <summary>Whether a shape drawn after <paramref name="index"/> hides the whole of that command's box.</summary>
    public bool HiddenLater(int index)
    {
        var c = Commands[index];
        return Covered(index + 1, Commands.Count, c.X, c.Y, c.Width, c.Height);
    }

    /// <summary>Whether an opaque box drawn from <paramref name="from"/> up to <paramref name="to"/> hides the whole of the given box.</summary>
    public bool Covered(int from, int to, float x, float y, float width, float height)
    {
        for (int i = from; i < to; i++)
        {
            var o = Commands[i];
            if (o.Kind == UiCommandKind.Shape && o.Color.A >= 242 && o.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle
                && o.X <= x && o.Y <= y && o.X + o.Width >= x + width && o.Y + o.Height >= y + height)
                return true;
        }
        return false;
    }

    /// <summary>The shapes that make a backdrop: filled boxes and discs (strokes, ticks and pictures are too thin or unknown to be one).</summary>
    private static bool Covers(UiCommand c, float x, float y)
    {
        switch (c.Shape)
        {
            case SpriteShape.Rectangle or SpriteShape.RoundedRectangle:
                return Inside(c, x, y);
            case SpriteShape.Circle:
                float dx = (x - (c.X + c.Width / 2f)) / (c.Width / 2f), dy = (y - (c.Y + c.Height / 2f)) / (c.Height / 2f);
                return dx * dx + dy * dy <= 1f;
            default:
                return false;
        }
    }

    private static bool Inside(UiCommand c, float x, float y) => x >= c.X && x <= c.X + c.Width && y >= c.Y && y <= c.Y + c.Height;
}

/// <summary>A colour in 0-1 channels, for mixing and for contrast as the accessibility guidelines reckon it.</summary>
internal readonly record struct Rgb(float R, float G, float B)
{
    public static Rgb Of(RayColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>This colour with <paramref name="over"/> drawn on top at its own opacity.</summary>
    public Rgb Under(RayColor over)
    {
        float a = over.A / 255f;
        var o = Of(over);
        return new Rgb(R + (o.R - R) * a, G + (o.G - G) * a, B + (o.B - B) * a);
    }

    public float Luminance => 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);

    public static float Contrast(Rgb a, Rgb b)
    {
        float la = a.Luminance, lb = b.Luminance;
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public override string ToString() => $"#{(int)(R * 255):X2}{(int)(G * 255):X2}{(int)(B * 255):X2}";
}
