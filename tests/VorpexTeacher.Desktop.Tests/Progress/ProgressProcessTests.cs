/*
 * Runs the crash probe as a real process against a record file and compares what it reported with
 * what the file holds. One test kills the probe again and again on the same file; the other lets
 * two probes write to one new file together. Start launches a probe under a tag that marks its
 * answers, and ReadLines gathers the numbers it prints, so the tests know which answers were
 * confirmed.
 */
using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The learning record written by real processes: killed while answering, and two copies on one file.</summary>
public sealed class ProgressProcessTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-progress-kills-").FullName;

    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_process_killed_while_answering_loses_at_most_the_answer_in_flight()
    {
        // Half the budget, but at least four: a budget of 20 gives 10 kills, and one of 6 gives 4
        // rather than 3.
        int kills = Math.Max(4, FaultBudget.Kills(20) / 2);
        var random = new Random(1313);
        int kept = 0;
        int inFlightLost = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            // All kills share one file, so the tag tells the rounds apart. The space added in the
            // search below keeps K1 from matching K10.
            string tag = "K" + kill.ToString(CultureInfo.InvariantCulture);
            using var probe = Start(File, tag, count: null);
            var lines = ReadLines(probe, out var ready);
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the probe never got ready");
            // Kills between 20 and 170 ms after the probe is ready, so that they land at different
            // points of its work.
            Thread.Sleep(TimeSpan.FromMilliseconds(20 + random.NextDouble() * 150));
            probe.Kill();
            // Without a timeout this also waits for the last lines the probe printed.
            probe.WaitForExit();
            int confirmed = lines.Last();

            var log = new DebugLog();
            using var record = new SqliteLearningRecord(File, log);
            var mine = record.Answers().Where(a => a.Question.StartsWith(tag + " ", StringComparison.Ordinal)).Select(a => a.Question).ToList();
            Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
            Assert.Empty(log.Messages);
            // The probe may die after saving an answer but before printing its number. With 37
            // confirmed, the file may hold 37 or 38.
            Assert.InRange(mine.Count, confirmed, confirmed + 1);
            // The questions must run from 1 without a gap, a repeat or a change of order.
            Assert.Equal(Enumerable.Range(1, mine.Count).Select(n => ProgressLoop.Question(tag, n)), mine);
            kept += mine.Count;
            inFlightLost += mine.Count == confirmed + 1 ? 0 : 1;
        }
        output.WriteLine($"{kills} kills, {kept} answers kept, the record whole after every one; {inFlightLost} kills came with an answer in flight that was not yet in the file");
    }

    [Fact]
    public void Two_copies_answering_into_one_file_at_once_keep_every_answer_and_neither_crashes()
    {
        // Each round starts both on a file that is not there yet, where creating it is the race to lose.
        const int rounds = 6;
        const int each = 60;
        var clock = Stopwatch.StartNew();
        for (int round = 0; round < rounds; round++)
        {
            string file = Path.Combine(_folder, round.ToString(CultureInfo.InvariantCulture), ProgressDatabase.FileName);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var first = Start(file, "A", each);
            using var second = Start(file, "B", each);
            first.WaitForExit();
            second.WaitForExit();
            Assert.True(first.ExitCode == 0, first.StandardError.ReadToEnd());
            Assert.True(second.ExitCode == 0, second.StandardError.ReadToEnd());

            using var record = new SqliteLearningRecord(file, null);
            var questions = record.Answers().Select(a => a.Question).ToList();
            // Checks each copy's answers in their own order, since the two may be interleaved in
            // any way.
            foreach (string tag in (string[])["A", "B"])
                Assert.Equal(Enumerable.Range(1, each).Select(n => ProgressLoop.Question(tag, n)), questions.Where(q => q.StartsWith(tag + " ", StringComparison.Ordinal)));
            // Together with the checks by tag, a total of 120 rules out rows that belong to
            // neither copy.
            Assert.Equal(2 * each, questions.Count);
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.broken-*"));
        }
        output.WriteLine($"{rounds} rounds of two copies starting together on a new file, {each} answers each (one commit per answer), every answer kept, in {clock.ElapsedMilliseconds} ms");
    }

    private Process Start(string file, string tag, int? count)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "VorpexTeacher.CrashProbe" + (OperatingSystem.IsWindows() ? ".exe" : "")))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["progress-loop", file, tag]) start.ArgumentList.Add(arg);
        // Without a count the argument is left out, as in the kill test, where the probe is ended
        // from outside.
        if (count is { } answers) start.ArgumentList.Add(answers.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    /// <summary>Collects the answer numbers the probe prints, as they come; <paramref name="ready"/> is set when it says it is ready.</summary>
    private static List<int> ReadLines(Process probe, out ManualResetEventSlim ready)
    {
        // The 0 stands for nothing confirmed, so Last works even if the probe is killed before its
        // first number.
        var lines = new List<int> { 0 };
        // A lambda cannot capture an out parameter, so the event gets a local name as well.
        var readyLine = ready = new ManualResetEventSlim();
        probe.OutputDataReceived += (_, e) =>
        {
            // Runs on another thread, hence the lock. The null that marks the end of the output
            // matches neither branch and is dropped.
            if (e.Data == ProgressLoop.ReadyLine) readyLine.Set();
            else if (int.TryParse(e.Data, CultureInfo.InvariantCulture, out int n)) lock (lines) lines.Add(n);
        };
        probe.BeginOutputReadLine();
        return lines;
    }
}
