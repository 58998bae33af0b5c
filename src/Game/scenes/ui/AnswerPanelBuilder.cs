using System.Numerics;
using VorpexTeacher.Engine.Animation;
using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The answer panel of a play scene: the question, the three marks, the answer field, the number pad
/// and confirm button, the clock with its time-out notice, the help buttons with the gift button, and in
/// story mode the extra notice. It wires every <see cref="UIManager"/> field it creates (and the sound
/// source and clips); the scene still wires <c>m_character</c>. The panel starts closed.
/// </summary>
public static class AnswerPanelBuilder
{
    /// <summary>The panel's size; a bonus round's card is as large, so the pad sits where it sits here.</summary>
    public static readonly Vector2 PanelSize = new(1600f, 940f);

    /// <summary>Where the answer field and the pad sit, from the top of the panel.</summary>
    public static readonly Vector2 AnswerFieldPosition = new(0f, -315f);

    public static readonly Vector2 PadPosition = new(0f, -445f);

    public static readonly Vector2 ConfirmPosition = new(430f, -560f);

    /// <summary>The question's box; the clock sits just right of it.</summary>
    private static readonly Vector2 QuestionSize = new(980f, 140f);

    private const float MarkSpacing = 160f;
    private const float MarksY = -195f;

    /// <summary>What the scene, the tests and the autoplay bot reach after the build.</summary>
    public sealed record BuiltPanel(GameObject Panel, ClockScript Clock, HelpSciprt Help, Button Confirm, IReadOnlyDictionary<string, Button> Keys);

    public static BuiltPanel Build(World world, Transform canvas, UIManager ui, bool storyMode)
    {
        var panel = UiKit.Panel(world, "AnswerPanel", canvas, UiKit.Center, Vector2.Zero, PanelSize).Transform;
        ui.m_panelWhenAnswer = panel.GameObject;
        ui.m_textQuestion = UiKit.PlacedLabel(world, "Question", panel, UiKit.Top, new Vector2(0f, -40f), QuestionSize, "", 92f, bold: true);
        ui.m_toggleList = BuildMarks(world, panel);
        ui.m_trueSprite = Sprite.Check;
        ui.m_falseSprite = Sprite.Cross;
        ui.m_textAnswer = NumberPadBuilder.AnswerField(world, panel, AnswerFieldPosition);
        var keys = NumberPadBuilder.Pad(world, panel, PadPosition, ui);
        var confirm = NumberPadBuilder.Confirm(world, panel, ConfirmPosition, ui);
        var help = BuildHelp(world, panel, ui);
        if (storyMode) ui.m_questionFalse = BuildStoryNotice(world, panel);
        var clock = BuildClock(world, panel, ui);
        // Last, so it shows over the story notice, which shares its corner.
        ui.m_feedback = BuildFeedback(world, canvas, panel);

        ui.m_audioSource = ui.GetComponent<AudioSource>() ?? ui.GameObject.AddComponent<AudioSource>();
        ui.m_clipTrue = new AudioClip("answer_right");
        ui.m_clipFalse = new AudioClip("answer_wrong");
        panel.GameObject.AddComponent<QuestionTimer>();
        var keyboard = panel.GameObject.AddComponent<KeyboardNumberPad>();
        keyboard.m_pad = ui;
        keyboard.m_confirm = confirm;

        panel.GameObject.SetActive(false);
        return new BuiltPanel(panel.GameObject, clock, help, confirm, keys);
    }

    /// <summary>Three toggles; each toggle's first child's first child is the image that gets the mark.</summary>
    private static GameObject BuildMarks(World world, Transform panel)
    {
        var marks = UiKit.Rect(world, "Marks", panel, UiKit.Top, new Vector2(0f, MarksY), new Vector2(400f, 100f));
        for (int i = 0; i < 3; i++)
        {
            var rect = UiKit.Rect(world, $"Mark{i}", marks.Transform, UiKit.Center, new Vector2((i - 1) * MarkSpacing, 0f), new Vector2(100f, 100f));
            var toggle = rect.GameObject.AddComponent<Toggle>();
            // The marks only show results; taps go through to nothing.
            toggle.Interactable = false;
            var background = UiKit.Fill(world, "Background", rect.Transform);
            UiKit.Image(background, UiKit.Chalk, Sprite.Circle, catchesPointers: false);
            var mark = UiKit.Image(UiKit.Fill(world, "Mark", background.Transform, 16f), UiKit.Graphite, Sprite.Check, catchesPointers: false);
            mark.IsMark = true;
            toggle.Checkmark = mark;
            toggle.SetIsOnWithoutNotify(false);
        }
        return marks.GameObject;
    }

    /// <summary>
    /// The right answer with its question, on an ink plate right of the answer field (where the story notice
    /// sits, which it covers while shown), and the line that carries it over the play screen once the panel
    /// closes, below the crosshair.
    /// </summary>
    private static AnswerFeedback BuildFeedback(World world, Transform canvas, Transform panel)
    {
        var plate = UiKit.Panel(world, "RightAnswer", panel, UiKit.TopRight, new Vector2(-30f, -230f), new Vector2(480f, 250f), UiKit.Ink);
        plate.RaycastTarget = false;
        var feedback = panel.GameObject.AddComponent<AnswerFeedback>();
        feedback.m_plate = plate.GameObject;
        feedback.m_heading = UiKit.PlacedLabel(world, "Heading", plate.Transform, UiKit.Top, new Vector2(0f, -20f), new Vector2(440f, 60f), "", 34f, UiKit.Pencil, bold: true);
        feedback.m_heading.ShrinkToFit = true;
        feedback.m_sum = UiKit.PlacedLabel(world, "Sum", plate.Transform, UiKit.Top, new Vector2(0f, -95f), new Vector2(440f, 130f), "", 64f, bold: true);
        feedback.m_sum.ShrinkToFit = true;
        plate.GameObject.SetActive(false);

        var line = UiKit.Panel(world, "RightAnswerLine", canvas, UiKit.Center, new Vector2(0f, -250f), new Vector2(1000f, 100f), UiKit.Ink);
        line.RaycastTarget = false;
        var text = UiKit.Label(world, "Text", line.Transform, "", 46f, bold: true);
        text.ShrinkToFit = true;
        line.GameObject.SetActive(false);
        var message = new GameObject(world, "RightAnswerMessage", canvas).AddComponent<HudMessage>();
        message.m_plate = line.GameObject;
        message.m_text = text;
        feedback.m_afterClose = message;
        return feedback;
    }

    /// <summary>
    /// The help column. Children in this order: change question, choose answer, gift, the out-of-tokens
    /// notice (child 3). Each count sits in a badge on its button, so the count's parent's parent is the button.
    /// </summary>
    private static HelpSciprt BuildHelp(World world, Transform panel, UIManager ui)
    {
        var column = UiKit.Rect(world, "Help", panel, UiKit.TopLeft, new Vector2(50f, -300f), new Vector2(360f, 600f)).Transform;
        var help = column.GameObject.AddComponent<HelpSciprt>();
        help.m_uiManager = ui;
        help.m_textChangeQuestion = HelpButton(world, column, "ChangeQuestion", 0f, Say(() => GameText.Help_NewQuestion), help.Click_Change_Question);
        help.m_textChooseAnswer = HelpButton(world, column, "ChooseAnswer", -160f, Say(() => GameText.Help_ShowAnswer), help.Click_Choose_Answer);
        help.m_giftObject = UiKit.Button(world, "Gift", column, UiKit.Top, new Vector2(0f, -320f), new Vector2(360f, 130f),
            RewardWording.MoreHelp(RewardWording.ModeOf(world)), help.Click_Reward_Add_Help, UiKit.Pencil, fontSize: 34f).GameObject;

        var notice = UiKit.Panel(world, "NoHelpLeft", column, UiKit.Top, new Vector2(0f, -475f), new Vector2(360f, 120f), UiKit.Wrong);
        notice.RaycastTarget = false;
        UiKit.Label(world, "Text", notice.Transform, Say(() => GameText.Help_NoneLeft), 40f, bold: true);
        notice.GameObject.AddComponent<GetMoreHelpPopUp>();
        notice.GameObject.SetActive(false);
        return help;
    }

    private static Text HelpButton(World world, Transform column, string name, float y, Wording label, Action onClick)
    {
        var button = UiKit.Button(world, name, column, UiKit.Top, new Vector2(0f, y), new Vector2(360f, 130f), label, onClick, UiKit.Ink, UiKit.Chalk, 42f);
        var badge = UiKit.Rect(world, "Badge", button.Transform, UiKit.TopRight, new Vector2(22f, 22f), new Vector2(70f, 70f));
        UiKit.Image(badge, UiKit.Pencil, Sprite.Circle, catchesPointers: false);
        return UiKit.Label(world, "Count", badge.Transform, "0", 40f, UiKit.Graphite, bold: true);
    }

    private static GameObject BuildStoryNotice(World world, Transform panel)
    {
        var notice = UiKit.Panel(world, "QuestionFalse", panel, UiKit.TopRight, new Vector2(-50f, -240f), new Vector2(420f, 220f), UiKit.Pencil);
        notice.RaycastTarget = false;
        UiKit.Label(world, "Text", notice.Transform, Say(() => GameText.Answer_LastOne), 38f, UiKit.Graphite, margin: 20f, bold: true);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>The clock face with its animator (warning state "Clock" pulses it red) and, on top of everything, the time-out notice.</summary>
    private static ClockScript BuildClock(World world, Transform panel, UIManager ui)
    {
        var face = UiKit.Panel(world, "Clock", panel, UiKit.TopRight, new Vector2(-50f, -50f), new Vector2(260f, 110f), UiKit.Chalk);
        face.RaycastTarget = false;
        var display = UiKit.Label(world, "Time", face.Transform, "00 : 60", 60f, UiKit.Graphite, bold: true);
        display.ShrinkToFit = true;
        var animator = face.GameObject.AddComponent<Animator>();
        animator.AddBool("clock");
        var idle = animator.AddState("Idle");
        var warning = animator.AddState("Clock", new Pulse { ColorTarget = face, PeakColor = UiKit.Wrong, SizeTarget = face.RectTransform, PeakScale = 1.12f, PeriodSeconds = 1f });
        animator.AddTransition(idle, warning, new AnimatorCondition("clock", true));
        animator.AddTransition(warning, idle, new AnimatorCondition("clock", false));

        // Over the question box exactly: the clock beside it and the marks below stay in sight.
        var timeOut = UiKit.Panel(world, "TimeOut", panel, UiKit.Top, new Vector2(0f, -40f), new Vector2(QuestionSize.X - 20f, QuestionSize.Y), UiKit.Wrong);
        timeOut.RaycastTarget = false;
        UiKit.Label(world, "Text", timeOut.Transform, Say(() => GameText.Answer_TimesUp), 96f, bold: true);
        timeOut.GameObject.SetActive(false);

        var clock = face.GameObject.AddComponent<ClockScript>();
        clock.m_uiManager = ui;
        clock.m_Animator_Clock = animator;
        clock.m_Text_CoutTime = display;
        clock.m_timeOutObject = timeOut.GameObject;
        return clock;
    }
}
