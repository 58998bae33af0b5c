using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The answer field and the on-screen number pad, as every panel that asks a sum has them (the answer panel,
/// a bonus round), so they look and work alike.
/// </summary>
public static class NumberPadBuilder
{
    /// <summary>Rows of the number pad, top to bottom.</summary>
    public static readonly string[][] PadRows = [["1", "2", "3"], ["4", "5", "6"], ["7", "8", "9"], ["-", "0", "C"]];

    private static readonly Vector2 KeySize = new(150f, 96f);
    private static readonly Vector2 KeyGap = new(16f, 14f);

    /// <summary>The width of the pad, which the answer field above it shares.</summary>
    public static float PadWidth => 3f * KeySize.X + 2f * KeyGap.X;

    /// <summary>The answer field: a chalk strip at <paramref name="position"/> from the top of <paramref name="panel"/>; returns its text.</summary>
    public static Text AnswerField(World world, Transform panel, Vector2 position)
    {
        var field = UiKit.Rect(world, "Answer", panel, UiKit.Top, position, new Vector2(PadWidth, 110f));
        UiKit.Image(field, UiKit.Chalk, catchesPointers: false);
        return UiKit.Label(world, "Text", field.Transform, "", 80f, UiKit.Graphite, bold: true);
    }

    /// <summary>The pad at <paramref name="position"/> from the top of <paramref name="panel"/>, its keys pressing <paramref name="pad"/>; returns them by label.</summary>
    public static Dictionary<string, Button> Pad(World world, Transform panel, Vector2 position, INumberPad pad)
    {
        var keysParent = UiKit.Rect(world, "Pad", panel, UiKit.Top, position,
            new Vector2(PadWidth, PadRows.Length * KeySize.Y + (PadRows.Length - 1) * KeyGap.Y)).Transform;
        var keys = new Dictionary<string, Button>();
        for (int row = 0; row < PadRows.Length; row++)
        for (int col = 0; col < PadRows[row].Length; col++)
        {
            string label = PadRows[row][col];
            bool digit = char.IsAsciiDigit(label[0]);
            var at = new Vector2(col * (KeySize.X + KeyGap.X), -row * (KeySize.Y + KeyGap.Y));
            keys[label] = UiKit.Button(world, $"Key {label}", keysParent, UiKit.TopLeft, at, KeySize, label, () => pad.Click_Number(label),
                digit ? UiKit.Chalk : UiKit.Ink, digit ? UiKit.Graphite : UiKit.Chalk, 60f);
        }
        return keys;
    }

    /// <summary>The confirm button beside the pad, at <paramref name="position"/> from the top of <paramref name="panel"/>.</summary>
    public static Button Confirm(World world, Transform panel, Vector2 position, INumberPad pad) =>
        UiKit.Button(world, "Confirm", panel, UiKit.Top, position, new Vector2(280f, 200f), Say(() => GameText.Pad_Ok), pad.ClickOke, fontSize: 80f);
}
