using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The parts of a settings dialog's row at height <c>y</c> from the board's middle: its caption on the left
/// and its control on the right, in the same places on every row, so the rows line up whoever adds one.
/// </summary>
internal static class SettingsRow
{
    /// <summary>Where a row's control (a button, a slider) is centred.</summary>
    public static Vector2 ControlAt(float y) => new(150f, y);

    public static Text Caption(World world, string name, Transform panel, float y, Wording caption) =>
        UiKit.PlacedLabel(world, name, panel, UiKit.Center, new Vector2(-300f, y), new Vector2(320f, 80f), caption, 44f, alignment: TextAnchor.MiddleLeft);

    public static Button Button(World world, string name, Transform panel, float y, Wording label, Action? onClick, float fontSize = 44f) =>
        UiKit.Button(world, name, panel, UiKit.Center, ControlAt(y), new Vector2(520f, 90f), label, onClick, UiKit.Ink, UiKit.Chalk, fontSize);

    /// <summary>A switch with its label to its right, starting at the control's left edge.</summary>
    public static Toggle Toggle(World world, string name, Transform panel, float y, Wording label, bool isOn) =>
        UiKit.Toggle(world, name, panel, UiKit.Center, new Vector2(-65f, y), label, isOn);
}
