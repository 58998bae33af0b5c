using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The building blocks every screen of the game is made of, in one palette, so the menu, the HUD, the
/// answer panel and the ads look like one game. Sizes are in the 1920 x 1080 reference resolution.
/// Anchors and positions are fractions of the parent and offsets from there (see <see cref="RectTransform.Place(Vector2, Vector2, Vector2)"/>).
/// </summary>
public static class UiKit
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>Chalkboard green: panels and dialogs.</summary>
    public static readonly Color Board = Color.FromBytes(38, 70, 58);

    /// <summary>Chalk white: text on the board.</summary>
    public static readonly Color Chalk = Color.FromBytes(244, 241, 230);

    /// <summary>Pencil yellow: the main action on a screen.</summary>
    public static readonly Color Pencil = Color.FromBytes(246, 190, 59);

    /// <summary>Ink blue: secondary buttons.</summary>
    public static readonly Color Ink = Color.FromBytes(52, 94, 160);

    /// <summary>Hints and small print on the board: softer than chalk, still plain to read (over 4.5:1 on the board).</summary>
    public static readonly Color Hint = Color.FromBytes(196, 205, 192);

    /// <summary>Chart bars on the board: the pale bar of a whole and the deep green of its right share, which stand out from the board and from each other.</summary>
    public static readonly Color ChartPale = Color.FromBytes(186, 196, 180);

    public static readonly Color ChartRight = Color.FromBytes(30, 100, 40);

    /// <summary>Dark text on light buttons.</summary>
    public static readonly Color Graphite = Color.FromBytes(40, 40, 46);

    public static readonly Color Right = Color.FromBytes(76, 175, 80);

    public static readonly Color Wrong = Color.FromBytes(229, 57, 53);

    /// <summary>A dimmed backdrop behind a dialog.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen canvas; higher <paramref name="sortOrder"/> draws on top.</summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0, Transform? parent = null)
    {
        var obj = new GameObject(world, name, parent);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty element placed at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(world, name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>An empty element filling its parent less <paramref name="margin"/>.</summary>
    public static RectTransform Fill(World world, string name, Transform parent, float margin = 0f)
    {
        var rect = new GameObject(world, name, parent).AddComponent<RectTransform>();
        rect.Stretch(margin);
        return rect;
    }

    /// <summary>A coloured shape on an element; it catches pointers unless told not to.</summary>
    public static Image Image(RectTransform rect, Color color, Sprite? sprite = null, bool catchesPointers = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite ?? Sprite.Rounded;
        image.RaycastTarget = catchesPointers;
        return image;
    }

    /// <summary>A panel: a rounded board-coloured element at <paramref name="anchor"/>.</summary>
    public static Image Panel(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null) =>
        Image(Rect(world, name, parent, anchor, position, size), color ?? Board);

    /// <summary>A full-parent dimmed backdrop that also keeps fingers off what lies under a dialog.</summary>
    public static Image Backdrop(World world, string name, Transform parent) =>
        Image(Fill(world, name, parent), Shade, Sprite.Rectangle);

    /// <summary>A text filling its parent (less a margin), not catching pointers.</summary>
    public static Text Label(World world, string name, Transform parent, Wording content, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, float margin = 0f, bool bold = false)
        => Write(Fill(world, name, parent, margin), content, fontSize, color, alignment, bold);

    /// <summary>A text element of its own size at <paramref name="anchor"/>.</summary>
    public static Text PlacedLabel(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Wording content, float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
        => Write(Rect(world, name, parent, anchor, position, size), content, fontSize, color, alignment, bold);

    /// <summary>
    /// A push button with its label as child 0 (named "Text"). The button's image is its target
    /// graphic, darkened while pressed and faded while not interactable.
    /// </summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Wording label, Action? onClick = null, Color? color = null, Color? labelColor = null, float fontSize = 44f)
    {
        var rect = Rect(world, name, parent, anchor, position, size);
        var image = Image(rect, color ?? Pencil);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(world, "Text", rect.Transform, label, fontSize, labelColor ?? Graphite, bold: true);
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The label <see cref="Button(World, string, Transform, Vector2, Vector2, Vector2, Wording, Action?, Color?, Color?, float)"/> and <see cref="Toggle"/> give a control: its child "Text".</summary>
    public static Text LabelOf(Selectable control) => control.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// Makes <paramref name="button"/> its screen's safe way out: Esc presses it, and so does Enter while no
    /// other control has the focus; a screen opened over the keyboard's focus starts the focus on it.
    /// </summary>
    public static Button SafeChoice(Button button)
    {
        button.Cancels = true;
        button.IsDefault = true;
        return button;
    }

    /// <summary>An on/off switch: a box with a check mark, and its label as the child named "Text" to its right.</summary>
    public static Toggle Toggle(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Wording label, bool isOn)
    {
        var rect = Rect(world, name, parent, anchor, position, new Vector2(90f, 90f));
        var box = Image(rect, Chalk);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var check = Image(Fill(world, "Checkmark", rect.Transform, 12f), Right, Sprite.Check, catchesPointers: false);
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        var text = Rect(world, "Text", rect.Transform, new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(300f, 90f));
        text.Pivot = new Vector2(0f, 0.5f);
        Write(text, label, 44f, Chalk, TextAnchor.MiddleLeft, bold: false);
        return toggle;
    }

    /// <summary>
    /// Every label shrinks where its words would not fit its box at its size (a longer word in another
    /// language), rather than lose a letter or a line; a catalogue text follows the language.
    /// </summary>
    private static Text Write(RectTransform rect, Wording content, float fontSize, Color? color, TextAnchor alignment, bool bold)
    {
        var text = rect.GameObject.AddComponent<Text>();
        CatalogueText.Show(text, content);
        text.ShrinkToFit = true;
        text.FontSize = fontSize;
        text.Color = color ?? Chalk;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }
}
