/*
 * Checks that ProgressReport.Build gives the same figures whether the answers lie in memory or in
 * a SQLite file. The theories take the kind of store as a string, Open turns it into an empty
 * record and Filled adds the sample evenings. Today's date is always passed in as Answers.Today,
 * so no result depends on the clock. One further test, for SQLite alone, checks that answers
 * survive closing and reopening the file.
 */
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The Progress screen's figures, from the in-memory record and from a real SQLite file alike.</summary>
public sealed class LearningRecordQueryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-progress-").FullName;
    /// <summary>
    /// The SQLite records a test has opened. Dispose closes them before it deletes the folder,
    /// since an open file can block the deletion.
    /// </summary>
    private readonly List<IDisposable> _open = [];

    public void Dispose()
    {
        foreach (var store in _open) store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Cases carry a name and not a store, so each run opens its own and none sees another's
    /// answers.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "sqlite"];

    private ILearningRecord Open(string kind)
    {
        if (kind == "memory") return new InMemoryLearningRecord();
        var store = new SqliteLearningRecord(Path.Combine(_folder, ProgressDatabase.FileName), null);
        _open.Add(store);
        return store;
    }

    private ILearningRecord Filled(string kind)
    {
        var record = Open(kind);
        foreach (var answer in Answers.ThreeEvenings()) record.AddAnswer(answer);
        return record;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_last_seven_days_count_shares_times_and_misses(string kind)
    {
        var report = ProgressReport.Build(Filled(kind), ProgressPeriod.LastSevenDays, Answers.Today);

        Assert.Equal((6, 3, (double?)3.0), (report.Answered, report.Right, report.TypicalSeconds));
        // The signs add up to 7 answered and 4 right, against 6 and 3 in the totals above, because
        // an answer can count under more than one sign.
        Assert.Equal([("+", 2, 2), ("-", 1, 1), ("x", 3, 1), ("\u00F7", 1, 0)], report.ByOperation.Select(o => (o.Sign, o.Answered, o.Right)));
        // Ordered by misses, 2 before 1, which together are the 3 wrong answers of the 6. The
        // typed value is null where nothing was typed.
        Assert.Equal([new MissedQuestion("6 x 7", 42, 41, 2), new MissedQuestion("12 \u00F7 3", 4, null, 1)], report.MostMissed);
        Assert.Equal(ProgressReport.ChartDays, report.LastDays.Count);
        Assert.Equal(Answers.Today, report.LastDays[^1].Day);
        // Days without answers stay in the list with a count of 0, so they are filtered out here.
        // The two left add up to the totals: 2 + 4 answered, 1 + 2 right.
        Assert.Equal([(new DateOnly(2026, 3, 10), 2, 1), (Answers.Today, 4, 2)],
            report.LastDays.Where(d => d.Answered > 0).Select(d => (d.Day, d.Answered, d.Right)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void All_time_reaches_past_the_thirty_days(string kind)
    {
        var record = Filled(kind);
        var month = ProgressReport.Build(record, ProgressPeriod.LastThirtyDays, Answers.Today);
        var all = ProgressReport.Build(record, ProgressPeriod.AllTime, Answers.Today);

        // Thirty days give the same 6 and 3 as seven, so the two further answers that all time
        // finds are older. One is right, and the other is a third miss of 6 x 7.
        Assert.Equal((6, 3), (month.Answered, month.Right));
        Assert.Equal((8, 4, (double?)3.0), (all.Answered, all.Right, all.TypicalSeconds));
        Assert.Equal(new MissedQuestion("6 x 7", 42, 41, 3), all.MostMissed[0]);
    }

    public static TheoryData<string, ProgressPeriod, int> Edges => new()
    {
        // Answers 6, 7, 29 and 30 days before today: the last seven days are today and the six before it.
        { "memory", ProgressPeriod.LastSevenDays, 1 },
        { "sqlite", ProgressPeriod.LastSevenDays, 1 },
        { "memory", ProgressPeriod.LastThirtyDays, 3 },
        { "sqlite", ProgressPeriod.LastThirtyDays, 3 },
        { "sqlite", ProgressPeriod.AllTime, 4 },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_period_of_n_days_covers_today_and_the_n_minus_one_days_before_it(string kind, ProgressPeriod period, int answered)
    {
        var record = Open(kind);
        // Seven days take in 6 but not 7, thirty take in 6, 7 and 29 but not 30, and all time
        // takes in the four.
        foreach (int daysAgo in (int[])[6, 7, 29, 30]) record.AddAnswer(Answers.On(Answers.Today.AddDays(-daysAgo), "3 + 4", 7, 7, 2.0));

        Assert.Equal(answered, ProgressReport.Build(record, period, Answers.Today).Answered);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_empty_record_makes_an_empty_report_and_clearing_empties_a_full_one(string kind)
    {
        var record = Open(kind);
        var empty = ProgressReport.Build(record, ProgressPeriod.AllTime, Answers.Today);
        Assert.True(empty.IsEmpty);
        // With no answers there is no typical time, and null keeps that apart from a time of 0
        // seconds.
        Assert.Null(empty.TypicalSeconds);
        Assert.All(empty.LastDays, d => Assert.Equal(0, d.Answered));

        // The same record is filled after its empty report and then cleared, so a figure held over
        // from either step would show.
        foreach (var answer in Answers.ThreeEvenings()) record.AddAnswer(answer);
        record.Clear();
        Assert.True(ProgressReport.Build(record, ProgressPeriod.AllTime, Answers.Today).IsEmpty);
        Assert.Empty(record.Answers());
    }

    [Fact]
    public void A_stored_record_reads_back_every_field_after_reopening()
    {
        var run = Guid.NewGuid();
        string path = Path.Combine(_folder, ProgressDatabase.FileName);
        // RunId, Help and Source get known values so that the comparison covers them. StartRun is
        // not called for this id, so an answer must be stored even when its run is not.
        var written = Answers.ThreeEvenings().Select(a => a with { RunId = run, Help = HelpUsed.AnswerShown, Source = QuestionSource.Bonus }).ToList();
        // Closing the first record finishes its writes before the second one opens the file.
        using (var store = new SqliteLearningRecord(path, null))
        {
            foreach (var answer in written) store.AddAnswer(answer);
        }
        using var reopened = new SqliteLearningRecord(path, null);
        Assert.Equal(written, reopened.Answers());
    }
}
