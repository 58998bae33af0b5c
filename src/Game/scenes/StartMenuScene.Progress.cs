/*
 * Builds the Progress screen's widgets and stores the ones that change in fields of a single
 * ProgressScreen component, which holds the handlers the buttons call. BuildProgressScreen is the
 * way in: it adds that component first, because the chart builders and the clear question write
 * their parts into it and the day chart reads its bar height from it. Labels made with empty text
 * and bars made without figures are left for the component to fill. The arrays handed over are in
 * build order, so index i means the same operation, day or missed question in each array of its
 * group. The main panel and the clear question are both left inactive.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>Over the menu, under the settings dialog (30).</summary>
    public const int ProgressSortOrder = 28;


    /// <summary>
    /// Width of an operation's bar at a full share. Centred on x = -540 it runs from -800 to -280,
    /// between the sign (ending at -815) and the figures (starting at -270), so a wider track needs
    /// those two moved as well.
    /// </summary>
    private const float OperationTrack = 520f;
    /// <summary>
    /// Distance between the middles of neighbouring days; DayBar takes 14 off it, which gives bars
    /// 44 wide with a gap of 14.
    /// </summary>
    private const float DayPitch = 58f;

    /// <summary>The Progress screen, closed, on a canvas of its own; the menu's "Progress" button opens it.</summary>
    private static ProgressScreen BuildProgressScreen(World world)
    {
        var canvas = UiKit.Canvas(world, "ProgressScreen", ProgressSortOrder);
        var screen = canvas.AddComponent<ProgressScreen>();
        var panel = UiKit.Fill(world, "Panel", canvas.Transform);
        screen.m_panel = panel.GameObject;
        var root = panel.Transform;
        UiKit.Image(UiKit.Fill(world, "Background", root), UiKit.Board, Sprite.Rectangle);
        screen.m_title = UiKit.PlacedLabel(world, "Title", root, UiKit.Top, new Vector2(0f, -24f), new Vector2(1200f, 110f), Say(() => GameText.Progress_Title), 80f, UiKit.Pencil, bold: true);
        // Its words follow the buttons shown (ProgressScreen.Show).
        screen.m_keysHint = UiKit.PlacedLabel(world, "Keys", root, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(1800f, 40f), "", 26f, UiKit.Hint);
        FactsButton(world, root);

        screen.m_chosenColor = UiKit.Pencil;
        screen.m_otherColor = UiKit.Ink;
        Func<string>[] periods = [() => GameText.Progress_Last7Days, () => GameText.Progress_Last30Days, () => GameText.Progress_AllTime];
        // The button's index is cast straight to ProgressPeriod, so the labels above must stand in
        // the order of that enum's values 0, 1 and 2. The middle button sits at x = 0 and the
        // others 360 to either side.
        screen.m_periodButtons = [.. periods.Select((label, i) => UiKit.Button(world, $"Period_{i}", root, UiKit.Center, new Vector2((i - 1) * 360f, 360f),
            new Vector2(330f, 80f), Say(label), () => screen.ShowPeriod((ProgressPeriod)i), fontSize: 38f))];

        screen.m_summary = UiKit.PlacedLabel(world, "Summary", root, UiKit.Center, new Vector2(0f, 285f), new Vector2(1700f, 60f), "", 40f, bold: true);
        screen.m_notSaving = UiKit.PlacedLabel(world, "NotSaving", root, UiKit.Center, new Vector2(0f, 240f), new Vector2(1700f, 44f), "", 32f, UiKit.Pencil, bold: true);
        // A child of the root and not of the charts' parent below, whose space it shares, so it
        // can be shown while the charts are switched off.
        screen.m_emptyText = UiKit.PlacedLabel(world, "Empty", root, UiKit.Center, new Vector2(0f, 20f), new Vector2(1500f, 300f), "", 46f);

        var content = UiKit.Fill(world, "Charts", root).Transform;
        screen.m_content = content.GameObject;
        BuildOperationChart(world, content, screen);
        BuildDayChart(world, content, screen);
        UiKit.PlacedLabel(world, "MissedCaption", content, UiKit.Center, new Vector2(0f, -212f), new Vector2(1700f, 44f), Say(() => GameText.Progress_MostMissed), 36f, UiKit.Pencil, bold: true);
        // Three columns: the question and its answer to the left of the middle, what was typed and how often to its right.
        screen.m_missedQuestions = [.. MissedColumn(world, content, "Missed", -390f, 740f, TextAnchor.MiddleRight)];
        screen.m_missedTyped = [.. MissedColumn(world, content, "MissedTyped", 170f, 300f, TextAnchor.MiddleLeft)];
        screen.m_missedTimes = [.. MissedColumn(world, content, "MissedTimes", 420f, 300f, TextAnchor.MiddleLeft)];

        // Takes exactly the same rectangle as the keys hint, so words in both at once would be
        // drawn over each other.
        screen.m_status = UiKit.PlacedLabel(world, "Status", root, UiKit.Bottom, new Vector2(0f, 8f), new Vector2(1800f, 40f), "", 26f, UiKit.Chalk);
        screen.m_status.ShrinkToFit = true;
        var buttonSize = new Vector2(330f, 80f);
        screen.m_exportButton = UiKit.Button(world, "ExportButton", root, UiKit.Center, new Vector2(-380f, -440f), buttonSize, Say(() => GameText.Progress_Export), screen.Button_Export,
            UiKit.Ink, UiKit.Chalk, 38f);
        screen.m_clearButton = UiKit.Button(world, "ClearButton", root, UiKit.Center, new Vector2(380f, -440f), buttonSize, Say(() => GameText.Progress_Clear), screen.Button_AskClear,
            UiKit.Ink, UiKit.Chalk, 38f);
        UiKit.SafeChoice(UiKit.Button(world, "BackButton", root, UiKit.Center, new Vector2(0f, -440f), buttonSize, Say(() => GameText.Common_Back), screen.Close, fontSize: 38f));

        // The question hangs on the canvas beside the panel, not inside it, so hiding the panel
        // does not hide the question; each has to be switched off by itself.
        screen.m_confirm = BuildClearQuestion(world, canvas, screen);
        // Only the panel is switched off. The canvas, and the ProgressScreen component on it, stay
        // active.
        panel.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The labels are made only as the sequence is enumerated, so a caller must run through it
    /// once, as the spreads into arrays do; a second pass would make a second set of labels. Row i
    /// stands at -250 - 30i in each column (row 2 at -310), which keeps a question level with what
    /// was typed and how often.
    /// </summary>
    private static IEnumerable<Text> MissedColumn(World world, Transform content, string name, float x, float width, TextAnchor alignment) =>
        Enumerable.Range(0, ProgressReport.MissedShown).Select(i => UiKit.PlacedLabel(world, $"{name}_{i}", content, UiKit.Center,
            new Vector2(x, -250f - i * 30f), new Vector2(width, 30f), "", 28f, alignment: alignment));

    /// <summary>Share right per operation: a row each for + - x ÷, a bar filled to the share and its figures.</summary>
    private static void BuildOperationChart(World world, Transform content, ProgressScreen screen)
    {
        UiKit.PlacedLabel(world, "OperationsCaption", content, UiKit.Center, new Vector2(-480f, 190f), new Vector2(820f, 44f), Say(() => GameText.Progress_ByOperation), 36f, UiKit.Pencil, bold: true);
        var bars = new List<Image>();
        var figures = new List<Text>();
        // Rows follow the order of QuestionOperations.Single, and so do the bars and figures
        // stored at the end; code that fills them must count the operations the same way.
        for (int i = 0; i < QuestionOperations.Single.Count; i++)
        {
            float y = 120f - i * 75f;
            UiKit.PlacedLabel(world, $"Sign_{i}", content, UiKit.Center, new Vector2(-850f, y), new Vector2(70f, 60f), QuestionOperations.Single[i].Sign, 48f, bold: true);
            var track = UiKit.Rect(world, $"Track_{i}", content, UiKit.Center, new Vector2(-540f, y), new Vector2(OperationTrack, 44f));
            UiKit.Image(track, UiKit.ChartPale, catchesPointers: false);
            // The fill is a child of its track, so a share is measured against the track's own
            // width.
            var fill = UiKit.Image(UiKit.Fill(world, "Fill", track.Transform), UiKit.ChartRight, catchesPointers: false);
            fill.IsMark = true;
            bars.Add(fill);
            figures.Add(UiKit.PlacedLabel(world, $"Figures_{i}", content, UiKit.Center, new Vector2(-155f, y), new Vector2(230f, 50f), "", 30f, alignment: TextAnchor.MiddleLeft));
        }
        screen.m_operationBars = [.. bars];
        screen.m_operationFigures = [.. figures];
    }

    /// <summary>The last fourteen days: a pale bar for the answers of each day and a green one inside it for the right ones.</summary>
    private static void BuildDayChart(World world, Transform content, ProgressScreen screen)
    {
        UiKit.PlacedLabel(world, "DaysCaption", content, UiKit.Center, new Vector2(470f, 190f), new Vector2(860f, 44f),
            Say(() => GameText.Progress_Days), 36f, UiKit.Pencil, bold: true);
        const float baseline = -150f;
        // Centres the row of days on the caption's x of 470 by stepping back half the distance
        // between the first and last day. With 14 days that is 58 * 13 / 2 = 377, so the first bar
        // stands at 93 and the last at 847.
        float first = 470f - DayPitch * (ProgressReport.ChartDays - 1) / 2f;
        var answered = new List<RectTransform>();
        var right = new List<RectTransform>();
        var counts = new List<Text>();
        var dates = new List<Text>();
        for (int i = 0; i < ProgressReport.ChartDays; i++)
        {
            float x = first + i * DayPitch;
            // Both bars share the same x, foot and width. The pale one is made first so that the
            // green one lies over it; in the other order the day's total would cover its right
            // answers.
            answered.Add(DayBar(world, content, $"Day_{i}", x, baseline, UiKit.ChartPale));
            right.Add(DayBar(world, content, $"DayRight_{i}", x, baseline, UiKit.ChartRight));
            // Placed above a bar of full height: the label's middle is 22 over that top and its
            // lower edge 7 over it. The height is read once, here, so changing it on the screen
            // later does not move these labels.
            counts.Add(UiKit.PlacedLabel(world, $"DayCount_{i}", content, UiKit.Center, new Vector2(x, baseline + screen.m_dayBarHeight + 22f), new Vector2(DayPitch, 30f), "", 22f));
            dates.Add(UiKit.PlacedLabel(world, $"DayDate_{i}", content, UiKit.Center, new Vector2(x, baseline - 22f), new Vector2(DayPitch, 30f), "", 24f,
                UiKit.Hint));
        }
        screen.m_dayAnswered = [.. answered];
        screen.m_dayRight = [.. right];
        screen.m_dayCounts = [.. counts];
        screen.m_dayDates = [.. dates];
    }

    /// <summary>A bar standing on <paramref name="baseline"/>: its pivot is its foot, so a new height grows it upwards.</summary>
    private static RectTransform DayBar(World world, Transform parent, string name, float x, float baseline, Engine.Rendering.Color color)
    {
        // Starts with no height, so a day shows no bar until one is given.
        var bar = UiKit.Rect(world, name, parent, UiKit.Center, new Vector2(x, baseline), new Vector2(DayPitch - 14f, 0f));
        // With the pivot in the middle, a height of 100 would reach 50 below the baseline; with it
        // at the foot, the bar runs from -150 up to -50.
        bar.Pivot = new Vector2(0.5f, 0f);
        UiKit.Image(bar, color, Sprite.Rectangle, catchesPointers: false).IsMark = true;
        return bar;
    }

    /// <summary>
    /// Makes the question that stands between the clear button and the deletion, and returns it
    /// inactive. Its text is left empty and handed to the screen, while its two buttons go directly
    /// to the screen's handlers for deleting and keeping.
    /// </summary>
    private static GameObject BuildClearQuestion(World world, GameObject canvas, ProgressScreen screen)
    {
        var question = UiKit.Fill(world, "ClearQuestion", canvas.Transform).GameObject;
        var panel = Dialog(world, question, new Vector2(1100f, 520f), Say(() => GameText.Progress_ClearTitle), out _);
        screen.m_clearText = UiKit.PlacedLabel(world, "Text", panel, UiKit.Center, new Vector2(0f, 20f), new Vector2(960f, 200f), "", 40f);
        DialogButton(world, "DeleteButton", panel, -1, Say(() => GameText.Progress_Delete), screen.Button_ClearHistory, main: false);
        var keep = DialogButton(world, "KeepButton", panel, 1, Say(() => GameText.Common_Keep), screen.Button_KeepHistory, main: true);
        // Esc, and Enter with nothing else focused, keep the history: deleting it takes a deliberate choice.
        UiKit.SafeChoice(keep);
        question.SetActive(false);
        return question;
    }
}
