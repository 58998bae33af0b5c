using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Platform;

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
        int right = answers.Count(a => a.Outcome == AnswerOutcome.Right);
        m_summary.Content = answers.Count == 0 ? "No questions answered in this run." : $"This run: {right} of {answers.Count} questions right";
        var missed = answers.Where(a => a.Outcome != AnswerOutcome.Right).ToList();
        string listed = string.Join("      ", missed.Take(MissedListed).Select(Missed));
        m_missed.Content = missed.Count == 0 ? (answers.Count == 0 ? "" : "Nothing missed!")
            : "Missed:  " + listed + (missed.Count > MissedListed ? $"      and {missed.Count - MissedListed} more" : "");
    }

    /// <summary>"6 x 7 = 42 (typed 41)", or "(time ran out)".</summary>
    public static string Missed(JudgedAnswer a) =>
        $"{a.Question} = {a.RightAnswer.ToString(CultureInfo.InvariantCulture)} " +
        (a.Typed is { } typed ? $"(typed {typed.ToString(CultureInfo.InvariantCulture)})" : "(time ran out)");
}
