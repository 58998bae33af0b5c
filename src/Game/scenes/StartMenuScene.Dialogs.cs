using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    private static readonly Vector2 DialogButtonSize = new(360f, 100f);

    /// <summary>A dialog on its own canvas: a dimmed backdrop that keeps fingers off the menu, and a titled board.</summary>
    private static Transform Dialog(World world, GameObject canvas, Vector2 size, Wording title, out Text titleText)
    {
        UiKit.Backdrop(world, "Backdrop", canvas.Transform);
        var panel = UiKit.Panel(world, "Panel", canvas.Transform, UiKit.Center, Vector2.Zero, size).Transform;
        titleText = UiKit.PlacedLabel(world, "Title", panel, UiKit.Top, new Vector2(0f, -40f), new Vector2(size.X - 80f, 90f),
            title, 58f, UiKit.Pencil, bold: true);
        return panel;
    }

    /// <summary>One of the two buttons along a dialog's bottom edge: <paramref name="side"/> -1 left, 1 right, 0 alone in the middle.</summary>
    private static Button DialogButton(World world, string name, Transform panel, int side, Wording label, Action? onClick, bool main) =>
        UiKit.Button(world, name, panel, UiKit.Bottom, new Vector2(side * 210f, 50f), DialogButtonSize, label, onClick,
            main ? UiKit.Pencil : UiKit.Ink, main ? UiKit.Graphite : UiKit.Chalk);

    /// <summary>A button's caption: the text on its child "Text".</summary>
}
