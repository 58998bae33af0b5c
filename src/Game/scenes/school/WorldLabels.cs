using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes.School;

/// <summary>
/// Text that hangs in the school: door numbers, signs, chalk on a board. Each is a world canvas lying
/// in its object's x–y plane, read from in front when looking along the object's forward (+z); its
/// text is its child 0, drawn smaller where it would not fit its plate (a plate cannot grow on a wall).
/// </summary>
internal static class WorldLabels
{
    /// <summary>Canvas units per metre: text sizes stay in the same units as the screen interface.</summary>
    private const float UnitsPerMetre = 250f;

    /// <summary>A plate <paramref name="size"/> metres across, centred on <paramref name="centre"/>, read by someone looking along <paramref name="readerFacing"/>.</summary>
    public static Text Plate(World world, string name, Transform parent, Vector3 centre, Vector3 readerFacing, Vector2 size, Wording content,
        float fontSize, Color textColor, Color? background = null)
    {
        var plate = Blocks.Empty(world, name, parent, centre);
        plate.Transform.LocalEulerAngles = new Vector3(0f, Blocks.YawOf(readerFacing), 0f);
        plate.Transform.LocalScale = new Vector3(1f / UnitsPerMetre);
        var rect = plate.AddComponent<RectTransform>();
        rect.SizeDelta = size * UnitsPerMetre;
        plate.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        if (background is { } color) UiKit.Image(rect, color, Sprite.Rounded, catchesPointers: false);
        var text = UiKit.Label(world, "Text", plate.Transform, content, fontSize, textColor, bold: true);
        text.ShrinkToFit = true;
        return text;
    }
}
