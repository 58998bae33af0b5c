using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Bench;

/// <summary>
/// The learning record's SQLite store with a long history: fills a new file with N answers (100,000
/// unless told) spread over 200 evenings, then prints what recording one more answer costs the main
/// thread (the hand-over to the writer) and how long until it is in the file, how long the Progress
/// screen's queries take for each period, the file's size per 10,000 answers, and what opening the
/// record costs the game's start.
/// </summary>
internal static class ProgressBenchmark
{
    private const int MeasuredAnswers = 5_000;
    private const int QueryRounds = 30;

    public static int Run(string[] args)
    {
        int answers = args is ["--answers", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 100_000;
        string folder = Directory.CreateTempSubdirectory("vorpex-progress-bench-").FullName;
        try
        {
            string file = Path.Combine(folder, ProgressDatabase.FileName);
            var today = new DateOnly(2026, 3, 14);
            var random = new Random(1);
            var opening = Stopwatch.StartNew();
            var record = new SqliteLearningRecord(file, new DebugLog());
            Opened("a new record, the first in the process (loading SQLite, making the schema)", record, opening);
            var fill = Stopwatch.StartNew();
            using (record)
            {
                for (int i = 0; i < answers; i++) record.AddAnswer(Answer(random, today.AddDays(-(int)((long)(answers - 1 - i) * 200 / answers))));
                record.Flush(TimeSpan.FromMinutes(5));
            }
            if (Environment.GetEnvironmentVariable("VORPEX_KEEP_BENCH_DB") is { Length: > 0 } keep) File.Copy(file, keep, overwrite: true);
            Console.WriteLine($"filled {answers:N0} answers in {fill.Elapsed.TotalSeconds:0.0} s; file {Size(file) / 1024.0 / 1024.0:0.00} MiB, {Size(file) * 10_000.0 / answers / 1024.0:0} KiB per 10,000 answers");

            opening.Restart();
            using var store = new SqliteLearningRecord(file, new DebugLog());
            Opened($"it again with {answers:N0} answers (checking its pages)", store, opening);
            MeasureRecording(store, random, today);
            MeasureQueries(store, today);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    /// <summary>One answer every 2 ms (far faster than anyone answers), as the game hands them over mid-frame.</summary>
    private static void MeasureRecording(SqliteLearningRecord store, Random random, DateOnly today)
    {
        var handOver = new List<double>();
        var inFile = new List<double>();
        for (int i = 0; i < MeasuredAnswers; i++)
        {
            var answer = Answer(random, today);
            long start = Stopwatch.GetTimestamp();
            store.AddAnswer(answer);
            handOver.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            store.Flush(TimeSpan.FromSeconds(10));
            inFile.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
            Thread.Sleep(2);
        }
        var main = FrameStats.From(handOver);
        var written = FrameStats.From(inFile);
        Console.WriteLine($"recording an answer, main thread: mean {main.Mean:0.0} µs, p99 {main.P99:0.0} µs, max {handOver.Max():0.0} µs ({MeasuredAnswers:N0} answers)");
        Console.WriteLine($"until it is committed to the file (writer thread): mean {written.Mean:0} µs, p99 {written.P99:0} µs");
    }

    private static void MeasureQueries(SqliteLearningRecord store, DateOnly today)
    {
        foreach (var period in Enum.GetValues<ProgressPeriod>())
        {
            var times = new List<double>();
            ProgressReport? report = null;
            for (int round = 0; round < QueryRounds; round++)
            {
                long start = Stopwatch.GetTimestamp();
                report = ProgressReport.Build(store, period, today);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            var stats = FrameStats.From(times);
            Console.WriteLine($"Progress screen, {period}: first {times[0]:0.0} ms, mean {stats.Mean:0.0} ms, slowest {times.Max():0.0} ms ({report!.Answered:N0} answers, {report.MostMissed.Count} missed shown)");
        }
    }

    /// <summary>The game's start waits only for the constructor; the opening itself is the writer thread's.</summary>
    private static void Opened(string what, SqliteLearningRecord record, Stopwatch clock)
    {
        double constructed = clock.Elapsed.TotalMilliseconds;
        record.Flush(TimeSpan.FromMinutes(1));
        Console.WriteLine($"opening {what}: main thread {constructed:0.00} ms, open on the writer thread after {clock.Elapsed.TotalMilliseconds:0.0} ms");
    }

    private static long Size(string file) => new FileInfo(file).Length + (File.Exists(file + "-wal") ? new FileInfo(file + "-wal").Length : 0);

    /// <summary>A question the generator could have asked: one or two operations on numbers below 100; 85 in 100 right, 10 wrong, 5 timed out.</summary>
    private static AnswerEntry Answer(Random random, DateOnly day)
    {
        string[] signs = ["+", "-", "x", "\u00F7"];
        int a = random.Next(0, 100), b = random.Next(1, 10);
        string question = random.Next(3) == 0 ? $"{a} {signs[random.Next(4)]} {b} {signs[random.Next(3)]} {random.Next(0, 10)}" : $"{a} {signs[random.Next(4)]} {b}";
        int right = a + b;
        int roll = random.Next(100);
        int? typed = roll < 85 ? right : roll < 95 ? right + 1 : null;
        return new AnswerEntry
        {
            RunId = null,
            AnsweredUtc = day.ToDateTime(new TimeOnly(19, random.Next(60)), DateTimeKind.Utc),
            LocalDay = day,
            Mode = random.Next(2) == 0 ? PlayMode.Story : PlayMode.Challenge,
            Difficulty = (GameLevel)random.Next(1, 4),
            Question = question,
            Operations = QuestionOperations.Of(question),
            RightAnswer = right,
            Typed = typed,
            Outcome = typed is null ? AnswerOutcome.TimedOut : typed == right ? AnswerOutcome.Right : AnswerOutcome.Wrong,
            Seconds = typed is null ? 60.0 : Math.Round(1.0 + random.NextDouble() * 12.0, 3),
        };
    }
}
