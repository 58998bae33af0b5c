using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Bench;

/// <summary>
/// Practised facts with a long history: fills a record with N answers (100,000 unless told) to facts of
/// "mixed to 100" over 200 evenings, turns it back into a record of the release before facts were kept
/// (no fact columns, no facts table, schema version 1), and prints how long carrying it forward takes (the
/// writer thread, once, at the first start after the update), how long loading the facts at a start takes
/// (opening the record, reading every fact, holding them for the chooser), and what choosing a book's
/// questions costs. <c>--keep FOLDER</c> leaves the record there, for the window's <c>--bench-press</c>.
/// </summary>
internal static class FactsBenchmark
{
    private const int Books = 10_000;
    private const int LoadRounds = 10;

    public static int Run(string[] args)
    {
        int answers = Option(args, "--answers") is { } n ? int.Parse(n, CultureInfo.InvariantCulture) : 100_000;
        string folder = Directory.CreateTempSubdirectory("vorpex-facts-bench-").FullName;
        try
        {
            string file = Path.Combine(folder, ProgressDatabase.FileName);
            var set = ReadyMadeSets.All.First(r => r.Name == "mixed to 100").Set;
            Fill(file, set, answers);
            TurnBackToTheReleaseBefore(file);

            var clock = Stopwatch.StartNew();
            using (var record = new SqliteLearningRecord(file, new DebugLog()))
            {
                record.Flush(TimeSpan.FromMinutes(5));
                Console.WriteLine($"carrying forward a record of {answers:N0} answers (writer thread, once): {clock.Elapsed.TotalMilliseconds:0} ms; " +
                    $"{record.Answers().Count(a => a.Fact is not null):N0} answers with their fact, {record.Facts().Count:N0} facts");
            }
            MeasureLoading(file);
            MeasureChoosing(file, set);
            MeasureChoosing(file, ReadyMadeSets.All.First(r => r.Name == "x2, x5, x10").Set);
            if (Option(args, "--keep") is { } keep)
            {
                Directory.CreateDirectory(keep);
                File.Copy(file, Path.Combine(keep, ProgressDatabase.FileName), overwrite: true);
                Console.WriteLine($"the record is kept in {keep}");
            }
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>
    /// What a start costs before the first book can be chosen: the record opened (checked, on its writer
    /// thread), then on the main thread every fact read and held. The game reads them when a play scene or
    /// the facts grid first needs them, long after the opening, so the reading alone is what a player waits for.
    /// </summary>
    private static void MeasureLoading(string file)
    {
        var total = new List<double>();
        var reading = new List<double>();
        int facts = 0;
        for (int round = 0; round < LoadRounds; round++)
        {
            var clock = Stopwatch.StartNew();
            using var record = new SqliteLearningRecord(file, new DebugLog());
            record.Flush(TimeSpan.FromMinutes(1));
            double opened = clock.Elapsed.TotalMilliseconds;
            var memory = new FactMemory(record.Facts());
            total.Add(clock.Elapsed.TotalMilliseconds);
            reading.Add(total[^1] - opened);
            facts = memory.Count;
        }
        Console.WriteLine($"facts loaded ({facts:N0} facts), reading and holding them on the main thread: first {reading[0]:0.0} ms, then mean {reading.Skip(1).Average():0.0} ms, slowest {reading.Skip(1).Max():0.0} ms");
        Console.WriteLine($"  with the record's opening before it (its check, on the writer thread): first {total[0]:0.0} ms, then mean {total.Skip(1).Average():0.0} ms, slowest {total.Skip(1).Max():0.0} ms");
    }

    /// <summary>Books chosen one after another, a minute apart, each fact answered as a child who knows four in five would.</summary>
    private static void MeasureChoosing(string file, PracticeSet set)
    {
        using var record = new SqliteLearningRecord(file, new DebugLog());
        var memory = new FactMemory(record.Facts());
        var random = new SeededRandomSource(7);
        var chooser = new FactChooser(set, memory, random);
        var scheduler = new FactScheduler(FactScheduler.DefaultFluencySeconds);
        var now = DateTime.SpecifyKind(DateTime.UtcNow.Date.AddHours(18), DateTimeKind.Utc);
        var times = new double[Books];
        for (int i = 0; i < Books; i++)
        {
            var at = now.AddMinutes(i);
            long start = Stopwatch.GetTimestamp();
            var book = chooser.ForBook(at);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            foreach (var fact in book) memory.Apply(scheduler, new FactAnswer(fact, random.Range(0, 5) > 0, false, 2.5, at, at));
        }
        var stats = FrameStats.From(times);
        Console.WriteLine($"a book's questions chosen from \"{set.Name}\" ({set.Facts.Count:N0} facts, {memory.Count:N0} met): mean {stats.Mean * 1000:0} µs, p99 {stats.P99 * 1000:0} µs, slowest {times.Max() * 1000:0} µs ({Books:N0} books)");
    }

    /// <summary>A record of the current schema with <paramref name="answers"/> answers to facts of <paramref name="set"/>: 80 in 100 right, 15 wrong, 5 timed out.</summary>
    private static void Fill(string file, PracticeSet set, int answers)
    {
        var random = new Random(1);
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        using var record = new SqliteLearningRecord(file, new DebugLog());
        for (int i = 0; i < answers; i++)
        {
            var day = today.AddDays(-(int)((long)(answers - 1 - i) * 200 / answers));
            var fact = set.Facts[random.Next(set.Facts.Count)];
            int roll = random.Next(100);
            int? typed = roll < 80 ? fact.Answer : roll < 95 ? fact.Answer + 1 : null;
            record.AddAnswer(new AnswerEntry
            {
                AnsweredUtc = day.ToDateTime(new TimeOnly(18, 0), DateTimeKind.Utc).AddSeconds(i % 3600),
                LocalDay = day,
                Mode = PlayMode.Story,
                Difficulty = GameLevel.medium,
                Question = fact.Text,
                Operations = QuestionOperations.Of(fact.Text),
                Fact = fact,
                RightAnswer = fact.Answer,
                Typed = typed,
                Outcome = typed is null ? AnswerOutcome.TimedOut : typed == fact.Answer ? AnswerOutcome.Right : AnswerOutcome.Wrong,
                Seconds = typed is null ? 60.0 : Math.Round(1.0 + random.NextDouble() * 6.0, 3),
            });
        }
        record.Flush(TimeSpan.FromMinutes(5));
    }

    /// <summary>Takes out what the facts' schema step adds, so the step runs again as at the first start after the update.</summary>
    private static void TurnBackToTheReleaseBefore(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        ProgressDatabase.Execute(connection,
            "DROP TABLE facts; ALTER TABLE answers DROP COLUMN fact_left; ALTER TABLE answers DROP COLUMN fact_operator; ALTER TABLE answers DROP COLUMN fact_right; PRAGMA user_version = 1");
    }

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
