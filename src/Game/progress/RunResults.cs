using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// How the run went, on the panel that ends it (the win panel, the end panel): how many of its questions
/// were right and the ones missed, with what was typed and the right answer. It hears the run's answers as
/// they are judged and keeps its books' (a bonus round's are not the run's results), and writes them each
/// time the panel shows, so it needs no stored record.
/// </summary>
public sealed class RunResults : Component
{
    /// <summary>Missed questions listed by name; the rest are counted.</summary>
    public const int MissedListed = 4;

    private const char NoBreakSpace = '\u00A0';

    public Text m_summary = null!;

    public Text m_missed = null!;

    private readonly List<JudgedAnswer> _answers = [];

    /// <summary>The run's book answers so far, oldest first.</summary>
    public IReadOnlyList<JudgedAnswer> Answers => _answers;

    /// <summary>Listens to <paramref name="events"/> from the start, while its panel is still hidden.</summary>
    public void Follow(PlayEvents events) => events.AnswerJudged += answer =>
    {
        if (answer.Source == QuestionSource.Book) _answers.Add(answer);
    };

    protected override void OnEnable()
    {
        var answers = _answers;
        int count = answers.Count;
        int right = answers.Count(a => a.Outcome == AnswerOutcome.Right);
        CatalogueText.Show(m_summary, count == 0 ? Say(() => GameText.Results_NoneAnswered) : Say(() => GameText.FormatResults_Right(right, count)));
        var missed = answers.Where(a => a.Outcome != AnswerOutcome.Right).ToList();
        CatalogueText.Show(m_missed, missed.Count == 0 ? (count == 0 ? "" : Say(() => GameText.Results_NothingMissed)) : Say(() => MissedLine(missed)));
    }

    private static string MissedLine(List<JudgedAnswer> missed)
    {
        // The line wraps only between answers: a sum split over two lines reads as two wrong sums.
        string listed = string.Join("      ", missed.Take(MissedListed).Select(a => Missed(a).Replace(' ', NoBreakSpace)));
        return missed.Count > MissedListed ? GameText.FormatResults_MissedMore(listed, missed.Count - MissedListed) : GameText.FormatResults_Missed(listed);
    }

    /// <summary>"6 x 7 = 42 (typed 41)", or "(time ran out)"; the numbers as the questions write them.</summary>
    public static string Missed(JudgedAnswer a)
    {
        string answer = a.RightAnswer.ToString(CultureInfo.InvariantCulture);
        return a.Typed is { } typed
            ? GameText.FormatResults_MissedTyped(a.Question, answer, typed.ToString(CultureInfo.InvariantCulture))
            : GameText.FormatResults_MissedTimeOut(a.Question, answer);
    }
}
