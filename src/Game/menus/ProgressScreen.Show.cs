using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Menus;

public sealed partial class ProgressScreen
{
    /// <summary>The charts and lists; hidden when there is nothing to chart.</summary>
    public GameObject m_content = null!;

    /// <summary>Stands in for the charts when the period has no answers.</summary>
    public Text m_emptyText = null!;

    public Text m_summary = null!;

    public Text m_notSaving = null!;

    /// <summary>Per operation (+ - x ÷): the filling bar and its figures.</summary>
    public Image[] m_operationBars = [];

    public Text[] m_operationFigures = [];

    /// <summary>Per day of the last fourteen, oldest first: the answered bar, the right bar inside it, the count above and the date below.</summary>
    public RectTransform[] m_dayAnswered = [];

    public RectTransform[] m_dayRight = [];

    public Text[] m_dayCounts = [];

    public Text[] m_dayDates = [];

    /// <summary>The day bars' height for the busiest day.</summary>
    public float m_dayBarHeight = 280f;

    /// <summary>The most-missed lines in three columns: the question with its answer, what was typed, how often.</summary>
    public Text[] m_missedQuestions = [];

    public Text[] m_missedTyped = [];

    public Text[] m_missedTimes = [];

    /// <summary>The period buttons' colours: the one shown (dark label), and the others (light label).</summary>
    public Color m_chosenColor;

    public Color m_otherColor;

    /// <summary>What the screen says when the chosen period has no answers, by <see cref="ProgressPeriod"/>.</summary>
    private static readonly Func<string>[] NoneInPeriod = [() => GameText.Progress_NoneIn7Days, () => GameText.Progress_NoneIn30Days, () => GameText.Progress_NoneAtAll];

    private void Show(ProgressReport? report, bool anyAtAll, ILearningRecord? record)
    {
        for (int i = 0; i < m_periodButtons.Length; i++)
        {
            bool chosen = i == (int)m_period;
            ((Image)m_periodButtons[i].TargetGraphic!).Color = chosen ? m_chosenColor : m_otherColor;
            UiKit.LabelOf(m_periodButtons[i]).Color = chosen ? UiKit.Graphite : UiKit.Chalk;
        }
        m_notSaving.Content = record is null ? GameText.Progress_NoRecord : record.IsSaving ? "" : GameText.Progress_NotSaving;
        m_exportButton.GameObject.SetActive(anyAtAll);
        m_clearButton.GameObject.SetActive(anyAtAll && _canClear);
        if (m_keysHint is not null) CatalogueText.Show(m_keysHint, Wording.Say(() => KeysHint(anyAtAll, anyAtAll && _canClear)));

        bool charts = report is { IsEmpty: false };
        m_content.SetActive(charts);
        m_emptyText.GameObject.SetActive(!charts);
        m_emptyText.Content = anyAtAll ? NoneInPeriod[(int)m_period]() : GameText.Progress_Empty;
        m_summary.Content = charts ? Summary(report!) : "";
        if (!charts) return;
        ShowOperations(report!);
        ShowDays(report!);
        ShowMissed(report!);
    }

    private static string Summary(ProgressReport report)
    {
        // Figures about the child, not the sums they answered, so decimals are written as the language writes them.
        string typical = report.TypicalSeconds is { } seconds ? GameText.FormatProgress_Seconds(seconds.ToString("0.0", Catalogue.Culture)) : "-";
        return GameText.FormatProgress_Summary(report.Answered, Percent(report.Right, report.Answered), typical);
    }

    private void ShowOperations(ProgressReport report)
    {
        for (int i = 0; i < m_operationBars.Length; i++)
        {
            var share = report.ByOperation[i];
            m_operationBars[i].FillAmount = share.Answered == 0 ? 0f : (float)share.Right / share.Answered;
            m_operationFigures[i].Content = share.Answered == 0 ? GameText.Progress_NoneYet : GameText.FormatProgress_ShareOf(Percent(share.Right, share.Answered), share.Answered);
        }
    }

    private void ShowDays(ProgressReport report)
    {
        int busiest = Math.Max(1, report.LastDays.Max(d => d.Answered));
        for (int i = 0; i < m_dayAnswered.Length; i++)
        {
            var day = report.LastDays[i];
            SetHeight(m_dayAnswered[i], m_dayBarHeight * day.Answered / busiest);
            SetHeight(m_dayRight[i], m_dayBarHeight * day.Right / busiest);
            m_dayCounts[i].Content = day.Answered == 0 ? "" : day.Answered.ToString(CultureInfo.InvariantCulture);
            m_dayDates[i].Content = day.Day.Day.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowMissed(ProgressReport report)
    {
        for (int i = 0; i < m_missedQuestions.Length; i++)
        {
            bool shown = i < report.MostMissed.Count;
            var missed = shown ? report.MostMissed[i] : default;
            m_missedQuestions[i].Content = shown ? $"{missed.Question} = {missed.RightAnswer.ToString(CultureInfo.InvariantCulture)}" : "";
            // The latest wrong answer typed, or that the time ran out on it.
            m_missedTyped[i].Content = !shown ? "" : missed.LastTyped is { } t ? GameText.FormatProgress_Typed(t.ToString(CultureInfo.InvariantCulture)) : GameText.Progress_TimeRanOut;
            m_missedTimes[i].Content = !shown ? "" : Catalogue.Count(missed.Times, _ => GameText.Progress_Missed_One, GameText.FormatProgress_Missed_Other);
        }
        if (report.MostMissed.Count == 0) m_missedQuestions[0].Content = GameText.Progress_NothingMissed;
    }

    private static string Percent(int part, int whole) =>
        whole == 0 ? "-" : GameText.FormatProgress_Percent((int)Math.Round(100.0 * part / whole));

    private static void SetHeight(RectTransform bar, float height) => bar.SizeDelta = bar.SizeDelta with { Y = height };

    /// <summary>The keys the screen answers now: export and clearing only while their buttons show.</summary>
    private string KeysHint(bool export, bool clear) =>
        clear ? KeyHints.Format(World, GameText.Progress_KeysHint, Key.Tab, Key.Enter, KeyHints.Letter(World, 'X'), Key.Delete, Key.Escape)
        : export ? KeyHints.Format(World, GameText.Progress_KeysHintNoClear, Key.Tab, Key.Enter, KeyHints.Letter(World, 'X'), Key.Escape)
        : KeyHints.Format(World, GameText.Progress_KeysHintBrowse, Key.Tab, Key.Enter, Key.Escape);
}
