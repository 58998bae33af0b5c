/*
 * Builds AnswerEntry rows for the tests of the learning record. On fills in one row and derives
 * what it can from the question text and the typed answer; ThreeEvenings uses it for a fixed set
 * of eight rows over three days.
 */
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>Answer rows for the record's tests, made the way the answer panel makes them.</summary>
internal static class Answers
{
    /// <summary>
    /// A fixed day keeps expected texts and day counts the same whenever the tests run.
    /// </summary>
    public static readonly DateOnly Today = new(2026, 3, 14);

    /// <summary>
    /// The outcome follows from typed: null is a timeout, a match with right is Right, anything
    /// else Wrong. So "6 x 7" with 42 and 43 is Wrong, and 0 typed for "9 - 9" is Right, not
    /// missing.
    /// </summary>
    public static AnswerEntry On(DateOnly day, string question, int right, int? typed, double seconds, Guid? run = null, HelpUsed help = HelpUsed.None) => new()
    {
        RunId = run,
        AnsweredUtc = day.ToDateTime(new TimeOnly(18, 0), DateTimeKind.Utc),
        LocalDay = day,
        Mode = PlayMode.Story,
        Difficulty = GameLevel.medium,
        Question = question,
        Operations = QuestionOperations.Of(question),
        Fact = Skills.FactOf(question),
        RightAnswer = right,
        Typed = typed,
        Outcome = typed is null ? AnswerOutcome.TimedOut : typed == right ? AnswerOutcome.Right : AnswerOutcome.Wrong,
        Seconds = seconds,
        Help = help,
    };

    /// <summary>Three evenings: one outside the last thirty days, one four days ago, and today.</summary>
    public static IReadOnlyList<AnswerEntry> ThreeEvenings() =>
    [
        On(new(2026, 2, 1), "6 x 7", 42, null, 60.0),
        On(new(2026, 2, 1), "9 - 9", 0, 0, 7.0),
        On(new(2026, 3, 10), "6 x 7", 42, 43, 4.0),
        On(new(2026, 3, 10), "3 + 4", 7, 7, 1.0),
        On(Today, "3 + 4", 7, 7, 2.0),
        On(Today, "6 x 7", 42, 41, 5.0),
        On(Today, "12 \u00F7 3", 4, null, 60.0),
        On(Today, "10 - 2 x 3", 4, 4, 3.0),
    ];
}
