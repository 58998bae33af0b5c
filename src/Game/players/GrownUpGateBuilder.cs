using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The gate's screen, kept across scenes: a backdrop that takes every finger and a card laid out like the
/// answer panel (the words on top, the answer field and the number pad below, the way out to the left). It starts closed.
/// </summary>
internal static class GrownUpGateBuilder
{
    /// <summary>Over every screen of the game (dialogs, popups, toasts), under the ads' own stage only in name: no ad shows while the gate is up.</summary>
    public const int SortOrder = 1100;

    private static readonly Vector2 CardSize = new(1600f, 960f);

    public static GrownUpGate Build(World world)
    {
        var canvas = UiKit.Canvas(world, "GrownUpGate", SortOrder);
        world.DontDestroyOnLoad(canvas);
        var gate = canvas.AddComponent<GrownUpGate>();
        var root = UiKit.Backdrop(world, "Gate", canvas.Transform).GameObject;
        gate.m_panel = root;
        var card = UiKit.Panel(world, "Card", root.Transform, UiKit.Center, Vector2.Zero, CardSize).Transform;

        UiKit.PlacedLabel(world, "Title", card, UiKit.Top, new Vector2(0f, -30f), new Vector2(1400f, 90f), GrownUpGate.Title, 62f, UiKit.Pencil, bold: true);
        gate.m_reason = UiKit.PlacedLabel(world, "Reason", card, UiKit.Top, new Vector2(0f, -120f), new Vector2(1400f, 50f), "", 36f);
        UiKit.PlacedLabel(world, "Prompt", card, UiKit.Top, new Vector2(0f, -175f), new Vector2(1400f, 50f), GrownUpGate.Prompt, 36f);
        // Two lines' room: the longest numbers ("seven hundred and seventy-seven thousand, ...") take both.
        gate.m_words = UiKit.PlacedLabel(world, "Words", card, UiKit.Top, new Vector2(0f, -215f), new Vector2(1480f, 130f), "", 46f, UiKit.Chalk, bold: true);

        gate.m_textAnswer = NumberPadBuilder.AnswerField(world, card, new Vector2(0f, -355f));
        // The number asked for is never below zero, so the pad's minus key has nothing to do here.
        NumberPadBuilder.Pad(world, card, new Vector2(0f, -480f), gate)["-"].GameObject.SetActive(false);
        gate.m_confirm = NumberPadBuilder.Confirm(world, card, new Vector2(430f, -590f), gate);

        var wrong = UiKit.Panel(world, "Wrong", card, UiKit.TopLeft, new Vector2(60f, -380f), new Vector2(420f, 220f), UiKit.Wrong);
        wrong.RaycastTarget = false;
        UiKit.Label(world, "Text", wrong.Transform, GrownUpGate.WrongText, 40f, margin: 20f, bold: true);
        gate.m_wrong = wrong.GameObject;

        var cancel = UiKit.Button(world, "CancelButton", card, UiKit.TopLeft, new Vector2(60f, -760f), new Vector2(420f, 110f), Say(() => GameText.Common_Cancel), gate.Close,
            UiKit.Ink, UiKit.Chalk, 40f);
        cancel.Cancels = true;

        var keyboard = root.AddComponent<KeyboardNumberPad>();
        keyboard.m_pad = gate;
        keyboard.m_confirm = gate.m_confirm;
        root.SetActive(false);
        return gate;
    }
}
