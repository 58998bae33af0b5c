using System.Numerics;
using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// The bonus round's screen: a backdrop that takes every finger, and on it a card laid out as the answer panel
/// is (question on top, the marks, the answer field, the same number pad and confirm button), with what the round
/// is about in the help column's place, how far it has come in the clock's, and the way out below. It starts closed.
/// </summary>
internal static class BonusRoundBuilder
{

    public static BonusRound Build(World world, Transform parent)
    {
        var root = UiKit.Backdrop(world, "BonusRound", parent).GameObject;
        var round = root.AddComponent<BonusRound>();
        var card = UiKit.Panel(world, "Card", root.Transform, UiKit.Center, Vector2.Zero, AnswerPanelBuilder.PanelSize).Transform;

        var book = new GameObject(world, "BonusBook", root.Transform);
        book.SetActive(false);
        round.m_book = book.AddComponent<BookQuestion>();
        round.m_book.m_List_Question = [];
        round.m_book.m_List_Answer = [];

        round.m_textQuestion = UiKit.PlacedLabel(world, "Question", card, UiKit.Top, new Vector2(0f, -40f), new Vector2(1000f, 140f), "", 92f, bold: true);
        round.m_marks = BuildMarks(world, card);
        round.m_textAnswer = NumberPadBuilder.AnswerField(world, card, AnswerPanelBuilder.AnswerFieldPosition);
        round.m_keys = NumberPadBuilder.Pad(world, card, AnswerPanelBuilder.PadPosition, round);
        round.m_confirm = NumberPadBuilder.Confirm(world, card, AnswerPanelBuilder.ConfirmPosition, round);

        UiKit.PlacedLabel(world, "Title", card, UiKit.TopLeft, new Vector2(50f, -300f), new Vector2(360f, 90f), Say(() => GameText.Bonus_Title), 54f, UiKit.Pencil, TextAnchor.MiddleLeft, bold: true);
        UiKit.PlacedLabel(world, "Explanation", card, UiKit.TopLeft, new Vector2(50f, -400f), new Vector2(360f, 330f), Say(() => GameText.Bonus_Explanation), 36f, alignment: TextAnchor.UpperLeft);
        round.m_giveUp = UiKit.Button(world, "GiveUp", card, UiKit.TopLeft, new Vector2(50f, -760f), new Vector2(360f, 110f), Say(() => GameText.Bonus_GiveUp), round.Button_GiveUp,
            UiKit.Ink, UiKit.Chalk, 36f);
        // Esc (or the gamepad's B) is the way out of a round, as it is of an ad.
        round.m_giveUp.Cancels = true;

        var progress = UiKit.Panel(world, "Progress", card, UiKit.TopRight, new Vector2(-50f, -50f), new Vector2(260f, 110f), UiKit.Chalk);
        progress.RaycastTarget = false;
        round.m_textProgress = UiKit.Label(world, "Text", progress.Transform, "", 56f, UiKit.Graphite, bold: true);

        var tryAgain = UiKit.Panel(world, "TryAgain", card, UiKit.TopRight, new Vector2(-50f, -240f), new Vector2(420f, 220f), UiKit.Wrong);
        tryAgain.RaycastTarget = false;
        UiKit.Label(world, "Text", tryAgain.Transform, Say(() => GameText.Bonus_TryAgain), 44f, margin: 20f, bold: true);
        round.m_tryAgain = tryAgain.GameObject;

        round.m_audioSource = root.AddComponent<AudioSource>();
        round.m_clipTrue = new AudioClip("answer_right");
        round.m_clipFalse = new AudioClip("answer_wrong");
        var keyboard = root.AddComponent<KeyboardNumberPad>();
        keyboard.m_pad = round;
        keyboard.m_confirm = round.m_confirm;
        root.SetActive(false);
        return round;
    }

    /// <summary>Three chalk circles; child i's check (its child 0) shows once question i is answered right.</summary>
    private static GameObject BuildMarks(World world, Transform card)
    {
        var marks = UiKit.Rect(world, "Marks", card, UiKit.Top, new Vector2(0f, -195f), new Vector2(400f, 100f));
        for (int i = 0; i < BonusRound.QuestionCount; i++)
        {
            var rect = UiKit.Rect(world, $"Mark{i}", marks.Transform, UiKit.Center, new Vector2((i - 1) * 140f, 0f), new Vector2(100f, 100f));
            UiKit.Image(rect, UiKit.Chalk, Sprite.Circle, catchesPointers: false);
            UiKit.Image(UiKit.Fill(world, "Check", rect.Transform, 16f), UiKit.ChartRight, Sprite.Check, catchesPointers: false).IsMark = true;
        }
        return marks.GameObject;
    }
}
