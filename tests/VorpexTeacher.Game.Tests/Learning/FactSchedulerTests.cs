using System.Globalization;
using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Tests.Learning;

public sealed class FactSchedulerTests
{
    private static readonly Fact SevenEights = new(7, FactOperator.Multiply, 8);

    /// <summary>The player's clock runs two hours ahead of UTC; the first answer is at 18:30 by it.</summary>
    private static readonly TimeSpan Offset = TimeSpan.FromHours(2);

    private static readonly DateTime FirstLocal = new(2025, 3, 10, 18, 30, 0);

    /// <summary>
    /// Each step is how an answer went (R right, W wrong, T time-out; with R the seconds it took) and how
    /// long after the previous answer it came ("+3d", "+14h", "+2m"). The due time is either seconds after
    /// the last answer ("+120s") or the start of a day counted from the last answer's day ("day+1" is the
    /// next midnight by the player's clock).
    /// </summary>
    [Theory]
    [InlineData("R2", FactState.Known, "day+3")]
    [InlineData("R3", FactState.Known, "day+3")]
    [InlineData("R3.1", FactState.Learning, "day+1")]
    [InlineData("W", FactState.Learning, "+120s")]
    [InlineData("T", FactState.Learning, "+120s")]
    // A miss comes back in the same run; right then (fast or slow) brings it back the next day, still learning.
    [InlineData("W; R1.5 +2m", FactState.Learning, "day+1")]
    [InlineData("W; R8 +2m", FactState.Learning, "day+1")]
    [InlineData("W; R1.5 +2m; R2 +1d", FactState.Known, "day+3")]
    // Slow keeps it learning: due the next day, or the day after once it has been right before.
    [InlineData("R5; R5 +1d", FactState.Learning, "day+2")]
    // Due from midnight: answered slowly in the evening, it is due the next morning, and fast then it is known;
    // fast again the same evening is not yet knowing it.
    [InlineData("R5; R2 +14h", FactState.Known, "day+3")]
    [InlineData("R5; R2 +5m", FactState.Learning, "day+1")]
    // Known facts move out along 3, 7, 14, 30, 30 days, one step each time they are answered fast when due.
    [InlineData("R2; R2 +3d", FactState.Known, "day+7")]
    [InlineData("R2; R2 +3d; R2 +7d", FactState.Known, "day+14")]
    [InlineData("R2; R2 +3d; R2 +7d; R2 +14d; R2 +30d", FactState.Known, "day+30")]
    [InlineData("R2; R2 +3d; R2 +7d; R2 +14d; R2 +30d; R2 +31d", FactState.Known, "day+30")]
    // A fast answer before it is due keeps the due day (3 days from the first answer, 2 from the second).
    [InlineData("R2; R2 +1d", FactState.Known, "day+2")]
    [InlineData("R2; R2 +3d; R2 +5h", FactState.Known, "day+7")]
    // A later miss or a slow answer brings a known fact back.
    [InlineData("R2; R2 +3d; W +7d", FactState.Learning, "+120s")]
    [InlineData("R2; T +3d", FactState.Learning, "+120s")]
    [InlineData("R2; R6 +3d", FactState.Learning, "day+2")]
    [InlineData("R2; W +3d; R2 +1m; R2 +1d", FactState.Known, "day+3")]
    public void Answers_set_the_state_and_the_time_it_is_due(string answers, FactState state, string due)
    {
        var scheduler = new FactScheduler(FactScheduler.DefaultFluencySeconds);
        FactRecord? record = null;
        var local = FirstLocal;
        foreach (var step in answers.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            if (parts.Length > 1) local += Gap(parts[1]);
            char how = parts[0][0];
            double seconds = how == 'R' ? double.Parse(parts[0][1..], CultureInfo.InvariantCulture) : 4;
            record = scheduler.Next(record, new FactAnswer(SevenEights, how == 'R', how == 'T', seconds, Utc(local), local));
        }

        Assert.Equal(state, record!.State);
        var lastUtc = Utc(local);
        var expected = due.StartsWith("day+", StringComparison.Ordinal)
            ? local.Date.AddDays(int.Parse(due[4..], CultureInfo.InvariantCulture)) - Offset
            : lastUtc + Gap(due[1..]);
        Assert.Equal(expected, record.DueUtc);
        Assert.Equal(DateTimeKind.Utc, record.DueUtc.Kind);
        Assert.Equal(answers.Split(';').Length, record.Answers);
    }

    [Fact]
    public void A_clock_read_twice_microseconds_apart_still_makes_a_fact_due_at_midnight()
    {
        var scheduler = new FactScheduler(FactScheduler.DefaultFluencySeconds);
        var local = FirstLocal;
        // The local time is read first, the UTC one a little later, as a system clock is.
        var record = scheduler.Next(null, new FactAnswer(SevenEights, true, false, 2, Utc(local) + TimeSpan.FromTicks(37), local));
        Assert.Equal(Utc(local.Date.AddDays(3)), record.DueUtc);
    }

    [Theory]
    [InlineData(60, 3.0)]
    [InlineData(90, 4.5)]
    [InlineData(120, 6.0)]
    [InlineData(0, 6.0)]
    public void The_fluency_time_grows_with_the_answer_clock(int bookSeconds, double fluency)
    {
        Assert.Equal(fluency, FactScheduler.FluencyFor(bookSeconds));
        var scheduler = new FactScheduler(FactScheduler.FluencyFor(bookSeconds));
        var utc = new DateTime(2025, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(FactOutcome.Fast, scheduler.OutcomeOf(new FactAnswer(SevenEights, true, false, fluency, utc, utc)));
        Assert.Equal(FactOutcome.Slow, scheduler.OutcomeOf(new FactAnswer(SevenEights, true, false, fluency + 0.1, utc, utc)));
    }

    private static DateTime Utc(DateTime local) => DateTime.SpecifyKind(local - Offset, DateTimeKind.Utc);

    private static TimeSpan Gap(string text)
    {
        double n = double.Parse(text.TrimStart('+')[..^1], CultureInfo.InvariantCulture);
        return text[^1] switch
        {
            'd' => TimeSpan.FromDays(n),
            'h' => TimeSpan.FromHours(n),
            'm' => TimeSpan.FromMinutes(n),
            _ => TimeSpan.FromSeconds(n),
        };
    }
}
