using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// What the Progress screen shows for one period: the totals, the typical answer time, the share right
/// for each operation, the last fourteen days (every day, answered or not) and the most-missed questions.
/// </summary>
public sealed record ProgressReport(
    int Answered,
    int Right,
    double? TypicalSeconds,
    IReadOnlyList<OperationShare> ByOperation,
    IReadOnlyList<DayTally> LastDays,
    IReadOnlyList<MissedQuestion> MostMissed)
{
    public const int ChartDays = 14;
    public const int MissedShown = 5;

    public bool IsEmpty => Answered == 0;

    /// <summary>The first day a period covers, counted back from <paramref name="today"/>; null for all time.</summary>
    public static DateOnly? FirstDay(ProgressPeriod period, DateOnly today) => period switch
    {
        ProgressPeriod.LastSevenDays => today.AddDays(-6),
        ProgressPeriod.LastThirtyDays => today.AddDays(-29),
        _ => null,
    };

    public static ProgressReport Build(ILearningRecord record, ProgressPeriod period, DateOnly today)
    {
        var from = FirstDay(period, today);
        var tally = record.Tally(from);
        int answered = tally.Sum(t => t.Count);
        int right = tally.Where(t => t.Outcome == AnswerOutcome.Right).Sum(t => t.Count);
        var byOperation = QuestionOperations.Single.Select(o =>
        {
            var uses = tally.Where(t => t.Operations.HasFlag(o.Operation)).ToList();
            return new OperationShare(o.Operation, o.Sign, uses.Sum(t => t.Count), uses.Where(t => t.Outcome == AnswerOutcome.Right).Sum(t => t.Count));
        }).ToList();
        return new ProgressReport(answered, right, Median(record.AnswerTimes(from)), byOperation, FourteenDays(record, today), record.MostMissed(from, MissedShown));
    }

    /// <summary>Seconds in whole tenths, the grain the answer times are counted in.</summary>
    public static int Tenths(double seconds) => (int)Math.Floor(Math.Max(seconds, 0.0) * 10.0);

    private static double? Median(IReadOnlyList<AnswerTimeTally> times)
    {
        int total = times.Sum(t => t.Count);
        if (total == 0) return null;
        int middle = (total + 1) / 2;
        int seen = 0;
        foreach (var t in times.OrderBy(t => t.Tenths))
        {
            seen += t.Count;
            if (seen >= middle) return t.Tenths / 10.0;
        }
        return null;
    }

    private static List<DayTally> FourteenDays(ILearningRecord record, DateOnly today)
    {
        var first = today.AddDays(1 - ChartDays);
        var counted = record.Days(first).ToDictionary(d => d.Day);
        return [.. Enumerable.Range(0, ChartDays).Select(i => first.AddDays(i)).Select(day => counted.TryGetValue(day, out var d) ? d : new DayTally(day, 0, 0))];
    }
}
