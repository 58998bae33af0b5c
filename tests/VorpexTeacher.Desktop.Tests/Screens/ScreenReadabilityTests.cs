using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Tests.Screens;

/// <summary>
/// Every screen of the table, at the two window sizes players use most, painted as the window paints it:
/// each text must stand out from what lies behind it (4.5:1, or 3:1 for large text) and so must each
/// chart bar and answer mark (3:1), and no text may lie over another.
/// </summary>
[Collection(GameWorlds.Name)]
public sealed class ScreenReadabilityTests
{
    public static TheoryData<string, int, int> ScreensAtBothSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.All)
        {
            data.Add(screen.Name, 1280, 720);
            data.Add(screen.Name, 1920, 1080);
        }
        return data;
    }

    private static (ScreenWorld World, ScreenPicture Picture) Show(string name, int width, int height)
    {
        var screen = Screens.Named(name);
        var world = new ScreenWorld(width, height, screen.Ads, screen.Answers, screen.Players);
        screen.Open(world);
        var picture = ScreenPicture.Of(world.World);
        // A row that brought up nothing would pass every check: each screen has words on it.
        Assert.Contains(picture.Commands, c => c.Kind == UiCommandKind.TextLine);
        return (world, picture);
    }

    [Theory]
    [MemberData(nameof(ScreensAtBothSizes))]
    public void Contrast_of_every_text_and_chart_mark_against_what_lies_behind_it(string screen, int width, int height)
    {
        var (world, picture) = Show(screen, width, height);
        using var _ = world;
        var faults = new List<string>();
        for (int i = 0; i < picture.Commands.Count; i++)
        {
            var c = picture.Commands[i];
            if (c.Kind != UiCommandKind.TextLine || picture.HiddenLater(i)) continue;
            // Large text: 24 pixels and up, or bold from 19.
            float needed = c.Font.PixelSize >= 24 || c.Font.Bold && c.Font.PixelSize >= 19 ? 3f : 4.5f;
            float worst = WorstContrast(picture, i, c, inset: 0.25f);
            if (worst < needed) faults.Add($"\"{c.Text!.Substring(c.TextStart, c.TextLength)}\" {worst:0.00}:1 (needs {needed}:1)");
        }
        foreach (var (mark, index) in Marks(world.World, picture))
        {
            float worst = WorstContrast(picture, index, picture.Commands[index], inset: 0.3f);
            if (worst < 3f) faults.Add($"mark '{mark.GameObject.Name}' under '{mark.Transform.Parent?.GameObject.Name}' {worst:0.00}:1 (needs 3:1)");
        }
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(ScreensAtBothSizes))]
    public void Overlap_of_no_two_texts_on_screen(string screen, int width, int height)
    {
        var (world, picture) = Show(screen, width, height);
        using var _ = world;
        var lines = new List<(int Index, string Words)>();
        for (int i = 0; i < picture.Commands.Count; i++)
        {
            var c = picture.Commands[i];
            if (c.Kind == UiCommandKind.TextLine && !picture.HiddenLater(i)) lines.Add((i, c.Text!.Substring(c.TextStart, c.TextLength)));
        }
        var faults = new List<string>();
        for (int a = 0; a < lines.Count; a++)
        for (int b = a + 1; b < lines.Count; b++)
        {
            // Where a dialog's board lies between the two, the lower one is hidden there: no text over text.
            if (InkOverlap(picture.Commands[lines[a].Index], picture.Commands[lines[b].Index]) is { } both
                && !picture.Covered(lines[a].Index + 1, lines[b].Index, both.X, both.Y, both.Width, both.Height))
                faults.Add($"\"{lines[a].Words}\" and \"{lines[b].Words}\"");
        }
        foreach (var (index, words) in lines)
            if (PlateOver(picture, index) is { } plate) faults.Add($"\"{words}\" under the plate at ({plate.X:0}, {plate.Y:0}) drawn after it");
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ScreensAtBothSizes))]
    public void Every_control_a_tap_or_key_reaches_is_in_sight(string screen, int width, int height)
    {
        var (world, picture) = Show(screen, width, height);
        using var _ = world;
        var faults = new List<string>();
        foreach (var control in world.World.Ui.Focus.Candidates())
        {
            // A control drawn without a backdrop of its own has no box here to look at.
            int own = control.TargetGraphic is { } backdrop ? picture.ShapeOf(backdrop) : -1;
            if (own < 0) continue;
            // A plate that lets taps through, over a control a child can still press, hides what the press does.
            if (picture.BoardOver(control, own) is { } board)
                faults.Add($"'{control.GameObject.Name}' lies under a board at {board.X:0},{board.Y:0} {board.Width:0}x{board.Height:0}");
        }
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(ScreensAtBothSizes))]
    public void Sums_stay_whole_on_their_lines(string screen, int width, int height)
    {
        var (world, picture) = Show(screen, width, height);
        using var _ = world;
        var faults = new List<string>();
        var commands = picture.Commands;
        for (int i = 1; i < commands.Count; i++)
        {
            // A line that carries on the text of the line before it: its start is where that text was broken.
            var (before, line) = (commands[i - 1], commands[i]);
            if (line.Kind != UiCommandKind.TextLine || before.Kind != UiCommandKind.TextLine || !ReferenceEquals(line.Text, before.Text)
                || line.TextStart <= before.TextStart) continue;
            int breakAt = before.TextStart + before.TextLength;
            foreach (System.Text.RegularExpressions.Match sum in Sum.Matches(line.Text!))
                if (sum.Index < breakAt && line.TextStart < sum.Index + sum.Length)
                    faults.Add($"\"{sum.Value}\" broken after \"{line.Text![before.TextStart..breakAt]}\"");
        }
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>A sum as the game writes one: numbers joined by its operators, with what it equals where shown ("62 + 14 - 64 = 12").</summary>
    private static readonly System.Text.RegularExpressions.Regex Sum = new(@"-?\d+(?:\s+[-+x÷:=]\s+-?\d+)+");

    /// <summary>
    /// An opaque plate (a button, a board) that the text's own screen draws after it and that hides part of
    /// its glyphs, or null: a text that runs under a button. A shape over the whole line (a dialog's
    /// backdrop, a board) starts a layer of its own, which the other checks allow for.
    /// </summary>
    private static UiCommand? PlateOver(ScreenPicture picture, int index)
    {
        var text = picture.Commands[index];
        float left = text.X, right = text.X + text.Width, top = text.Y + text.Height * Ink, bottom = text.Y + text.Height * (1f - Ink);
        for (int i = index + 1; i < picture.Commands.Count && picture.CanvasOf[i] == picture.CanvasOf[index]; i++)
        {
            var o = picture.Commands[i];
            if (o.Kind != UiCommandKind.Shape || o.Shape is not (SpriteShape.Rectangle or SpriteShape.RoundedRectangle)) continue;
            // Whatever is drawn over a dialog's backdrop (or a board) laid over the whole line is another layer.
            if (o.X <= left && o.Y <= top && o.X + o.Width >= right && o.Y + o.Height >= bottom) return null;
            bool meets = MathF.Min(right, o.X + o.Width) - MathF.Max(left, o.X) > 1f && MathF.Min(bottom, o.Y + o.Height) - MathF.Max(top, o.Y) > 1f;
            if (meets && o.Color.A >= 242) return o;
        }
        return null;
    }

    /// <summary>The lowest contrast between the command's colour and what lies behind it, over points spread across the middle of its box.</summary>
    private static float WorstContrast(ScreenPicture picture, int index, UiCommand c, float inset)
    {
        float worst = float.MaxValue;
        foreach (var background in picture.Backgrounds)
            for (int ix = 0; ix < 5; ix++)
            for (int iy = 0; iy < 3; iy++)
            {
                float x = c.X + c.Width * (inset + (1f - 2f * inset) * ix / 4f);
                float y = c.Y + c.Height * (inset + (1f - 2f * inset) * iy / 2f);
                var behind = picture.Behind(index, x, y, background);
                worst = MathF.Min(worst, Rgb.Contrast(behind.Under(c.Color), behind));
            }
        return worst;
    }

    /// <summary>The share of a line's box, above and below, that its glyphs leave empty.</summary>
    private const float Ink = 0.15f;

    /// <summary>
    /// Where two lines' glyphs meet, or null. The glyphs' own height is the middle of a line's box: boxes of
    /// lines set close may touch where no ink is.
    /// </summary>
    private static (float X, float Y, float Width, float Height)? InkOverlap(UiCommand a, UiCommand b)
    {
        float left = MathF.Max(a.X, b.X), right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float top = MathF.Max(a.Y + a.Height * Ink, b.Y + b.Height * Ink), bottom = MathF.Min(a.Y + a.Height * (1f - Ink), b.Y + b.Height * (1f - Ink));
        return right - left > 1f && bottom - top > 1f ? (left, top, right - left, bottom - top) : null;
    }

    /// <summary>The marks shown, each with its drawing command (found by its place on screen).</summary>
    private static IEnumerable<(Image Mark, int Index)> Marks(World world, ScreenPicture picture)
    {
        foreach (var image in world.FindObjectsOfType<Image>())
        {
            if (!image.IsMark || !image.Enabled || !image.GameObject.ActiveInHierarchy || image.Color.A <= 0f || image.FillAmount <= 0f) continue;
            var rect = image.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            if (rect.Width < 1f || rect.Height < 1f) continue;
            if (picture.ShapeOf(image) is var index and >= 0) yield return (image, index);
        }
    }
}
