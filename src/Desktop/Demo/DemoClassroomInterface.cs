/*
 * Builds the demo room's text and controls from UiKit parts, with fixed sample values instead of a
 * running game. Build lays out the screen interface on one canvas, while BoardWriting and
 * DoorPlate each hang a small world-space canvas on an object the caller supplies. Only the Take
 * button and the joystick are wired to react; the clock, marks and other figures are set once and
 * nothing here updates them. Screen offsets count from the named anchor with y pointing up, so
 * parts hung from the top have a negative y.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Desktop.Demo;

/// <summary>The demo room's writing: the play interface on screen, chalk on the blackboard and the door's number plate.</summary>
internal static class DemoClassroomInterface
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "HUD").Transform;

        var books = UiKit.Panel(world, "BookCounter", canvas, UiKit.TopLeft, new Vector2(40f, -40f), new Vector2(340f, 110f));
        // Kept in a variable because the Take button further down rewrites this text.
        var counter = UiKit.Label(world, "Text", books.Transform, "Books  2 / 8", 50f, bold: true);

        var question = UiKit.Panel(world, "QuestionPanel", canvas, UiKit.Top, new Vector2(0f, -40f), new Vector2(780f, 270f));
        UiKit.PlacedLabel(world, "Question", question.Transform, UiKit.Top, new Vector2(0f, -20f), new Vector2(740f, 150f), "84 ÷ 7 = ?", 112f, bold: true);
        var bar = UiKit.Rect(world, "ClockBar", question.Transform, UiKit.Bottom, new Vector2(-40f, 40f), new Vector2(600f, 34f));
        UiKit.Image(bar, UiKit.Shade, Sprite.Rounded, catchesPointers: false);
        var fill = UiKit.Image(UiKit.Fill(world, "Fill", bar.Transform), UiKit.Pencil, Sprite.Rounded, catchesPointers: false);
        // Set by hand, apart from the seconds label beside it; to show another time, change both.
        fill.FillAmount = 0.72f;
        UiKit.PlacedLabel(world, "Seconds", question.Transform, UiKit.BottomRight, new Vector2(-30f, 22f), new Vector2(120f, 70f), "43 s", 44f, alignment: TextAnchor.MiddleRight);

        var marks = UiKit.Rect(world, "Marks", canvas, UiKit.Top, new Vector2(0f, -330f), new Vector2(260f, 80f));
        // Marks are 70 wide and 90 apart, leaving gaps of 20. The three reach from -125 to 125,
        // which fits the 260 wide row.
        Mark(world, marks.Transform, "Mark0", -90f, UiKit.Right, Sprite.Check);
        Mark(world, marks.Transform, "Mark1", 0f, UiKit.Wrong, Sprite.Cross);
        // The third mark is built here and not through Mark, because an open question shows only a
        // ring, with no filled disc or sign.
        var open = UiKit.Rect(world, "Mark2", marks.Transform, UiKit.Center, new Vector2(90f, 0f), new Vector2(70f, 70f));
        UiKit.Image(open, UiKit.Chalk, Sprite.Ring, catchesPointers: false);

        var crosshair = UiKit.Rect(world, "Crosshair", canvas, UiKit.Center, Vector2.Zero, new Vector2(34f, 34f));
        // Lets pointers through, so the ring in the middle of the screen does not take presses.
        UiKit.Image(crosshair, UiKit.Chalk.WithAlpha(0.85f), Sprite.Ring, catchesPointers: false);

        UiKit.Button(world, "ButtonSwap", canvas, UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(260f, 110f), "Swap  3", color: UiKit.Ink, labelColor: UiKit.Chalk);
        // Sits under the Swap button: 40 margin + 110 height + 20 gap = 170.
        UiKit.Button(world, "ButtonReveal", canvas, UiKit.TopRight, new Vector2(-40f, -170f), new Vector2(260f, 110f), "Reveal  2", color: UiKit.Ink, labelColor: UiKit.Chalk);

        // Starts at 2 to agree with the counter's first text. The lambda captures the variable, so
        // it lives on after Build returns and counts across presses.
        int taken = 2;
        UiKit.Button(world, "ButtonOk", canvas, UiKit.BottomRight, new Vector2(-80f, 120f), new Vector2(320f, 160f), "Take",
            () => counter.Content = $"Books  {Math.Min(++taken, 8)} / 8", fontSize: 64f);

        BuildJoystick(world, canvas);

        var hint = UiKit.Panel(world, "Hint", canvas, UiKit.Bottom, new Vector2(0f, 36f), new Vector2(940f, 120f), UiKit.Shade);
        UiKit.Label(world, "Text", hint.Transform, "Walk to a book, look at it and press Take. Answer all three questions before the clock runs out!",
            36f, margin: 20f);
    }

    public static void BoardWriting(World world, Transform parent, Vector3 position)
    {
        // At 0.0039 metres a unit, 1040 by 340 units come to about 4.06 by 1.33 metres, if the
        // parent is not scaled. Resize the board's writing through the scale, and the layout below
        // stays as it is.
        var canvas = WorldCanvas(world, "BoardWriting", parent, position, new Vector2(1040f, 340f), 0.0039f);
        var chalk = UiKit.Chalk.WithAlpha(0.88f);
        UiKit.PlacedLabel(world, "Title", canvas, UiKit.TopLeft, new Vector2(40f, -20f), new Vector2(960f, 100f), "Times tables", 80f, chalk, TextAnchor.MiddleLeft);
        // Starts 130 down, 10 below the title's lower edge (20 + 100), and ends at 330, just
        // inside the canvas height of 340.
        UiKit.PlacedLabel(world, "Sums", canvas, UiKit.TopLeft, new Vector2(40f, -130f), new Vector2(960f, 200f),
            "7 × 8 = 56     9 × 6 = 54\n12 × 3 = 36     84 ÷ 7 = 12", 64f, chalk, TextAnchor.UpperLeft);
    }

    public static void DoorPlate(World world, Transform parent, Vector3 position, string number)
    {
        // Comes to 0.384 by 0.192 metres under an unscaled parent.
        var canvas = WorldCanvas(world, "NumberPlate", parent, position, new Vector2(240f, 120f), 0.0016f);
        UiKit.Image(UiKit.Fill(world, "Plate", canvas), Color.FromBytes(214, 180, 96), Sprite.Rounded);
        UiKit.Label(world, "Number", canvas, number, 84f, UiKit.Graphite, bold: true);
    }

    /// <summary>
    /// Draws an answered question's mark: a coloured disc with a chalk sign inside it.
    /// </summary>
    private static void Mark(World world, Transform parent, string name, float x, Color color, Sprite sign)
    {
        var rect = UiKit.Rect(world, name, parent, UiKit.Center, new Vector2(x, 0f), new Vector2(70f, 70f));
        UiKit.Image(rect, color, Sprite.Circle, catchesPointers: false);
        UiKit.Image(UiKit.Fill(world, "Sign", rect.Transform, 14f), UiKit.Chalk, sign, catchesPointers: false);
    }

    private static void BuildJoystick(World world, Transform canvas)
    {
        var area = UiKit.Rect(world, "Joystick", canvas, UiKit.BottomLeft, new Vector2(90f, 90f), new Vector2(300f, 300f));
        // Unlike the rim and handle lying over it, this disc keeps catching pointers, so a touch
        // anywhere on the stick reaches the object that holds the Joystick component.
        UiKit.Image(area, UiKit.Shade, Sprite.Circle);
        UiKit.Image(UiKit.Fill(world, "Rim", area.Transform), UiKit.Chalk.WithAlpha(0.5f), Sprite.Ring, catchesPointers: false);
        var handle = UiKit.Rect(world, "Handle", area.Transform, UiKit.Center, Vector2.Zero, new Vector2(130f, 130f));
        UiKit.Image(handle, UiKit.Chalk.WithAlpha(0.85f), Sprite.Circle, catchesPointers: false);
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.HandleRange = 90f;
        stick.Handle = handle;
    }

    /// <summary>
    /// Makes a canvas that is laid out in convenient large units and shrunk to metres by its scale.
    /// Position is local to the parent and no rotation is set, so the writing faces the way the
    /// parent does.
    /// </summary>
    private static Transform WorldCanvas(World world, string name, Transform parent, Vector3 position, Vector2 size, float metresPerUnit)
    {
        var obj = new GameObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(metresPerUnit, metresPerUnit, metresPerUnit);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        obj.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        return obj.Transform;
    }
}
