using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// How the run went, on the panel that ends it (the win panel, the end panel): how many of its questions
/// were right and the ones missed, with what was typed and the right answer. Written each time the panel
/// shows, from the run's own answers, so it needs no stored record.
/// </summary>
public sealed class RunResults : Component
{
    /// <summary>Missed questions listed by name; the rest are counted.</summary>
    public const int MissedListed = 4;

    public RunRecorder m_run = null!;

    public Text m_summary = null!;

    public Text m_missed = null!;

    protected override void OnEnable()
    {
        var answers = m_run.Answers;
        int right = answers.Count(a => a.Outcome == AnswerOutcome.Right);
        m_summary.Content = answers.Count == 0 ? "No questions answered in this run." : $"This run: {right} of {answers.Count} questions right";
        var missed = answers.Where(a => a.Outcome != AnswerOutcome.Right).ToList();
        string listed = string.Join("      ", missed.Take(MissedListed).Select(Missed));
        m_missed.Content = missed.Count == 0 ? (answers.Count == 0 ? "" : "Nothing missed!")
            : "Missed:  " + listed + (missed.Count > MissedListed ? $"      and {missed.Count - MissedListed} more" : "");
    }

    /// <summary>"6 x 7 = 42 (typed 41)", or "(time ran out)".</summary>
    public static string Missed(AnswerEntry a) =>
        $"{a.Question} = {a.RightAnswer.ToString(CultureInfo.InvariantCulture)} " +
        (a.Typed is { } typed ? $"(typed {typed.ToString(CultureInfo.InvariantCulture)})" : "(time ran out)");
}
