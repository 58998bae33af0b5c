/*
 * Checks how a screen canvas scales with the window, how anchored elements are placed, and which
 * elements a point hits. UiFixture takes a callback that builds the elements, and each test keeps
 * hold of what it needs through a captured variable. Resizing the screen is enough to change the
 * layout: the tests read scale and rectangles straight after it, without a step.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.6667f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1080, 1080, 0f, 0.5625f)]   // a square window follows its width...
    [InlineData(1080, 1080, 1f, 1f)]        // ...or its height
    [InlineData(2160, 1080, 0.5f, 1.0607f)] // or the geometric blend of the two
    public void A_screen_canvas_scales_from_its_reference_resolution_to_the_window(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(_ => { });
        ui.Canvas.MatchWidthOrHeight = match;
        ui.World.Screen.Resize(width, height);
        // The scale blends width / 1920 and height / 1080 as powers weighted by the match value.
        // For 2160 by 1080 at 0.5 that is sqrt(1.125 * 1) = 1.0607, where a plain average would
        // give 1.0625.
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 3);
        var root = ui.Canvas.RootRect;
        // The root rectangle is in canvas units, so multiplying by the scale must give back the
        // window in pixels.
        Assert.Equal(width, root.Width * ui.Canvas.ScaleFactor, 2);
        Assert.Equal(height, root.Height * ui.Canvas.ScaleFactor, 2);
    }

    [Fact]
    public void Anchored_elements_keep_to_their_corner_when_the_window_changes_shape()
    {
        RectTransform? corner = null;
        var ui = new UiFixture(f =>
        {
            corner = new GameObject(f.World, "OkButton", f.Canvas.Transform).AddComponent<RectTransform>();
            // Anchored to the lower right corner: the element's right edge sits 50 units in from
            // the window's and its bottom 40 units up.
            corner.Place(new Vector2(1f, 0f), new Vector2(-50f, 40f), new Vector2(200f, 100f));
        });
        ui.World.Screen.Resize(2560, 1080);
        // Read after the resize, since offsets and size are in canvas units and grow with the new
        // scale.
        var scale = ui.Canvas.ScaleFactor;
        var rect = corner!.ScreenRect;
        Assert.Equal(2560f - 50f * scale, rect.X + rect.Width, 0.01f);
        Assert.Equal(40f * scale, rect.Y, 0.01f);
        Assert.Equal(200f * scale, rect.Width, 0.01f);
    }

    [Fact]
    public void The_raycast_lists_the_elements_under_a_point_topmost_first_without_those_that_opt_out()
    {
        var ui = new UiFixture(f =>
        {
            var panel = f.Add<Image>("Panel", new Vector2(500f, 500f), new Vector2(400f, 400f));
            // A child's position counts from its parent's lower left corner. The panel starts at
            // 300, so 200 puts the button's centre at 500, spanning 450 to 550.
            f.Add<Image>("Button", new Vector2(200f, 200f), new Vector2(100f, 100f), panel.Transform);
            f.Add<Image>("Crosshair", new Vector2(500f, 500f), new Vector2(20f, 20f)).RaycastTarget = false;
            f.Add<Image>("Elsewhere", new Vector2(1500f, 500f), new Vector2(100f, 100f));
            f.Add<Image>("Hidden", new Vector2(500f, 500f), new Vector2(100f, 100f)).GameObject.SetActive(false);
            f.Add<Image>("Off", new Vector2(500f, 500f), new Vector2(100f, 100f)).Enabled = false;
        });
        var hits = new List<Graphic>();

        ui.World.Ui.Raycast(new Vector2(500f, 500f), hits);
        // The button comes first because a child lies over its parent. The crosshair, hidden and
        // switched-off images cover the same point and must all be missing.
        Assert.Equal(["Button", "Panel"], hits.Select(h => h.Name));

        // Inside the panel, which reaches 700, but outside the button. The list is reused without
        // clearing, so this also shows that Raycast replaces its contents.
        ui.World.Ui.Raycast(new Vector2(650f, 650f), hits);
        Assert.Equal(["Panel"], hits.Select(h => h.Name));
        Assert.False(ui.World.Ui.IsPointerOverUi(new Vector2(1000f, 1000f)));
    }
}
