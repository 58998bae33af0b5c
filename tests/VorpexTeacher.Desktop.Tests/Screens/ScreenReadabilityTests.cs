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

    /// <summary>
    /// Where two lines' glyphs meet, or null. The glyphs' own height is the middle of a line's box: boxes of
    /// lines set close may touch where no ink is.
    /// </summary>
    private static (float X, float Y, float Width, float Height)? InkOverlap(UiCommand a, UiCommand b)
    {
        const float Ink = 0.15f;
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
