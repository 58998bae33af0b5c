namespace VorpexTeacher.Game.Learning;

/// <summary>
/// When a fact comes back, from how its last answer went. A miss (wrong, or the time ran out) brings it
/// back two minutes later, within the same run, and its next right answer only as far as the next day.
/// Right but slower than the fluency time keeps it learning, due the next day (after a first meeting or a
/// miss) or the day after. Right and fast at its first meeting, or when it is due, makes it known, due in
/// 3 days, and each fast answer once it is due again moves it out along the spaces: 3, 7, 14, then every
/// 30 days. A fast answer before it is due changes nothing, since it may be memory of a minute ago rather
/// than a fact known; a slow one or a miss brings a known fact back to learning.
/// <para>Days are the player's own: "in 3 days" means from midnight three days on by their clock, so a
/// fact due "the next day" is due whatever the hour the child plays the next day.</para>
/// </summary>
public sealed class FactScheduler(double fluencySeconds)
{
    /// <summary>Right within this many seconds counts as fluent, with the answer clock's default 60 seconds a book.</summary>
    public const double DefaultFluencySeconds = 3;

    /// <summary>How soon a missed fact is due again: late enough for a book or two in between, soon enough for the same run.</summary>
    public static readonly TimeSpan SameRunDelay = TimeSpan.FromMinutes(2);

    /// <summary>The days between reviews of a known fact, one step further each time it is answered fast when due.</summary>
    public static readonly IReadOnlyList<int> Spaces = [3, 7, 14, 30];

    public double FluencySeconds { get; } = fluencySeconds;

    /// <summary>
    /// The fluency time for the answer clock's seconds per book (0 for no limit): 3 s at the default 60,
    /// in proportion for longer clocks, 6 s with no limit, since a child given more time reads or types slower.
    /// </summary>
    public static double FluencyFor(int bookSeconds) =>
        bookSeconds <= 0 ? 2 * DefaultFluencySeconds : DefaultFluencySeconds * Math.Max(1.0, bookSeconds / 60.0);

    public FactOutcome OutcomeOf(FactAnswer answer) =>
        answer.TimedOut ? FactOutcome.TimedOut : !answer.Right ? FactOutcome.Wrong : answer.Seconds <= FluencySeconds ? FactOutcome.Fast : FactOutcome.Slow;

    /// <summary>The fact's record after <paramref name="answer"/>, from its record before (null for a fact never answered).</summary>
    public FactRecord Next(FactRecord? before, FactAnswer answer)
    {
        var outcome = OutcomeOf(answer);
        var answered = new FactRecord
        {
            Fact = answer.Fact,
            State = FactState.Learning,
            DueUtc = DaysOn(answer, 1),
            LastUtc = answer.Utc,
            LastOutcome = outcome,
            LastSeconds = answer.Seconds,
            Answers = (before?.Answers ?? 0) + 1,
            RightAnswers = (before?.RightAnswers ?? 0) + (answer.Right && !answer.TimedOut ? 1 : 0),
        };
        switch (outcome)
        {
            case FactOutcome.Wrong or FactOutcome.TimedOut:
                return answered with { DueUtc = answer.Utc + SameRunDelay, Missed = true };
            case FactOutcome.Slow:
                // A day after a first meeting or a miss, two once it has been right before.
                bool rightBefore = before is { Missed: false };
                return answered with { DueUtc = DaysOn(answer, rightBefore ? 2 : 1) };
            default:
                if (before is null) return answered with { State = FactState.Known, Step = 0, DueUtc = DaysOn(answer, Spaces[0]) };
                if (before.Missed) return answered;
                if (!before.IsDue(answer.Utc)) return answered with { State = before.State, Step = before.Step, DueUtc = before.DueUtc };
                if (before.State != FactState.Known) return answered with { State = FactState.Known, Step = 0, DueUtc = DaysOn(answer, Spaces[0]) };
                int step = Math.Min(before.Step + 1, Spaces.Count - 1);
                return answered with { State = FactState.Known, Step = step, DueUtc = DaysOn(answer, Spaces[step]) };
        }
    }

    /// <summary>The start of the player's day <paramref name="days"/> after the answer's, as an instant.</summary>
    private static DateTime DaysOn(FactAnswer answer, int days)
    {
        return DateTime.SpecifyKind(answer.Local.Date.AddDays(days) - answer.Offset, DateTimeKind.Utc);
    }
}
