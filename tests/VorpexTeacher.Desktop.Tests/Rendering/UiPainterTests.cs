/*
 * Checks the drawing commands that UiPainter lists for a canvas: their order, boxes, fonts,
 * colours and clips. Each test builds a small world through SceneFixture, sets a window size or a
 * control's state, and hands a canvas to Paint, which returns the commands in drawing order.
 * Elements are laid out in reference units with y upwards, but commands are in window pixels with
 * y downwards, so the expected numbers hold only for the window size of that test.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Rendering.Interface;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;
using RayColor = Raylib_cs.Color;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class UiPainterTests
{
    /// <summary>
    /// A fixed width for each character lets the expected text positions be worked out by hand.
    /// </summary>
    private readonly UiPainter _painter = new(new FixedWidthFont());
    private readonly UiDrawList _list = new();

    /// <summary>
    /// Paints one canvas and returns a copy of its commands. The copy matters because the list is
    /// shared and cleared on each call, so a result kept from an earlier call stays intact. The
    /// named canvas must exist.
    /// </summary>
    private List<UiCommand> Paint(World world, string canvasName = "Canvas")
    {
        var canvas = world.Find(canvasName)!.GetComponent<Canvas>()!;
        _list.Clear();
        _painter.Paint(canvas, new UiTarget(canvas.ScaleFactor, 0f, 0f, world.Screen.Height), _list);
        return [.. _list.Commands];
    }

    [Fact]
    public void Elements_are_painted_in_hierarchy_order_at_their_window_pixels_with_y_downwards()
    {
        var world = SceneFixture.Load(w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas").Transform;
            var panel = UiKit.Panel(w, "Panel", canvas, UiKit.TopLeft, new Vector2(60f, -30f), new Vector2(300f, 150f));
            UiKit.Label(w, "Label", panel.Transform, "Books", 60f);
            // This panel and the next must leave no command: one has its object inactive, the
            // other only its component disabled. The three kinds asserted below prove both are
            // skipped.
            UiKit.Panel(w, "Hidden", canvas, UiKit.Center, Vector2.Zero, new Vector2(10f, 10f)).GameObject.SetActive(false);
            UiKit.Panel(w, "Switched off", canvas, UiKit.Center, Vector2.Zero, new Vector2(10f, 10f)).Enabled = false;
            UiKit.Panel(w, "Last", canvas, UiKit.BottomRight, Vector2.Zero, new Vector2(90f, 30f), UiKit.Ink);
        });
        world.Screen.Resize(1280, 720);

        var commands = Paint(world);

        // 1920 x 1080 reference units on a 1280 x 720 window: two thirds of a pixel each.
        Assert.Equal([UiCommandKind.Shape, UiCommandKind.TextLine, UiCommandKind.Shape], commands.Select(c => c.Kind));
        AssertRect(commands[0], 40f, 20f, 200f, 100f);
        Assert.Equal(SpriteShape.RoundedRectangle, commands[0].Shape);
        var label = commands[1];
        Assert.Equal(new FontKey(false, 40), label.Font);
        Assert.Equal("Books", label.Text!.Substring(label.TextStart, label.TextLength));
        // Five 20-pixel characters centred in the panel, one 40-pixel line centred vertically.
        Assert.Equal((90f, 50f), (label.X, label.Y));
        // Anchored bottom right, 90 x 30 units become 60 x 20 pixels, so the box starts at 1280 -
        // 60 = 1220 and 720 - 20 = 700.
        AssertRect(commands[2], 1220f, 700f, 60f, 20f);
        Assert.Equal(Colors(UiKit.Ink), commands[2].Color);
    }

    [Fact]
    public void A_text_too_long_for_its_box_is_cut_after_the_last_line_the_box_holds()
    {
        // About 60 KB of words, in a box of five 40-pixel lines: drawn at the least share of its size first
        // (lines of 24 pixels), and cut after the eighth.
        string message = string.Concat(Enumerable.Repeat("Update now for the best experience! ", 1700));
        var world = SceneFixture.Load(w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas").Transform;
            // The box is 600 x 200 pixels in this window, centred from y 260 to 460. At 24 pixels
            // a line, eight lines take 192 and a ninth would need 216.
            UiKit.PlacedLabel(w, "Message", canvas, UiKit.Center, Vector2.Zero, new Vector2(900f, 300f), message, 60f);
        });
        world.Screen.Resize(1280, 720);

        var lines = Paint(world);

        Assert.Equal(8, lines.Count);
        Assert.All(lines, line => Assert.Equal(new FontKey(false, 24), line.Font));
        Assert.All(lines, line => Assert.InRange(line.Y, 260f, 460f - line.Height));
        // A text command points into the whole message by start and length, so the first line is
        // read from its own start.
        Assert.StartsWith("Update now", message[lines[0].TextStart..]);
    }

    [Fact]
    public void A_control_tints_its_target_graphic_only()
    {
        Button? button = null;
        var world = SceneFixture.Load(w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas").Transform;
            button = UiKit.Button(w, "Ok", canvas, UiKit.Center, Vector2.Zero, new Vector2(300f, 150f), "Take", color: Color.White, labelColor: Color.White);
        });
        var host = new HeadlessHost(world);

        Assert.All(Paint(world), c => Assert.Equal(Colors(Color.White), c.Color));

        host.Fingers.Press(1, new Vector2(640f, 360f));
        host.Step();
        var pressed = Paint(world);
        // The backdrop comes first and the label second; only the backdrop takes the tint. The
        // next assert rules out a white tint, which would let this one pass with nothing changed.
        Assert.Equal(Colors(Color.White.Multiply(button!.StateTint)), pressed[0].Color);
        Assert.NotEqual(Colors(Color.White), pressed[0].Color);
        Assert.Equal(Colors(Color.White), pressed[1].Color);

        // No step is run after this: the next painting must already show the backdrop partly
        // transparent.
        button.Interactable = false;
        Assert.True(Paint(world)[0].Color.A < 255);
    }

    [Fact]
    public void A_partly_filled_image_is_clipped_from_the_left()
    {
        var world = SceneFixture.Load(w =>
        {
            var canvas = UiKit.Canvas(w, "Canvas").Transform;
            var bar = UiKit.Panel(w, "Clock", canvas, UiKit.BottomLeft, Vector2.Zero, new Vector2(600f, 30f));
            bar.FillAmount = 0.25f;
        });
        world.Screen.Resize(1920, 1080);

        var commands = Paint(world);

        Assert.Equal([UiCommandKind.BeginClip, UiCommandKind.Shape, UiCommandKind.EndClip], commands.Select(c => c.Kind));
        // The clip carries the fill, 600 x 0.25 = 150 pixels, while the shape keeps its full 600,
        // so the image is cut rather than squeezed.
        AssertRect(commands[0], 0f, 1050f, 150f, 30f);
        AssertRect(commands[1], 0f, 1050f, 600f, 30f);
    }

    [Fact]
    public void A_canvas_inside_another_is_painted_on_its_own_turn()
    {
        var world = SceneFixture.Load(w =>
        {
            var outer = UiKit.Canvas(w, "Canvas").Transform;
            UiKit.Panel(w, "Outer panel", outer, UiKit.Center, Vector2.Zero, new Vector2(10f, 10f));
            var inner = UiKit.Canvas(w, "Popup", sortOrder: 5, parent: outer).Transform;
            UiKit.Panel(w, "Popup panel", inner, UiKit.Center, Vector2.Zero, new Vector2(20f, 20f));
        });

        // One command each: had the outer canvas painted its child canvas too, this would find
        // two, and the popup would be drawn twice when each canvas is painted in turn.
        Assert.Single(Paint(world));
        Assert.Single(Paint(world, "Popup"));
        Assert.Equal(["Canvas", "Popup"], world.Ui.Canvases.Select(c => c.Name));
    }

    /// <summary>
    /// The method hides the class of the same name here, hence the qualified call.
    /// </summary>
    private static RayColor Colors(Color color) => Desktop.Rendering.Colors.ToRaylib(color);

    private static void AssertRect(UiCommand command, float x, float y, float width, float height)
    {
        // Compared to three decimals, since scaling by two thirds leaves rounding errors in the
        // floats.
        Assert.Equal(x, command.X, 3);
        Assert.Equal(y, command.Y, 3);
        Assert.Equal(width, command.Width, 3);
        Assert.Equal(height, command.Height, 3);
    }
}
