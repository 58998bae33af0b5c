using System.Diagnostics;
using System.Text.RegularExpressions;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Desktop.Progress;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// The real game, played by its bot, with a learning record it cannot write: it says so and fails at the end,
/// keeps the answers beside the record, and the next start takes them in. A program holding the record's
/// write lock does not hold up the end of the game.
/// </summary>
public sealed partial class RecordUnderFaultsTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-record-faults-").FullName;

    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_record_that_cannot_be_written_is_named_at_the_end_and_its_answers_reach_it_at_the_next_start()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        Directory.CreateDirectory(File);

        using var game = RunningGame.Start(window: true, "--data-dir", _folder, "--ads", "off", "--autoplay", "--scene", "1", "--frames", "1500", "--log");
        int? exitCode = game.WaitForExit(Patience);
        output.WriteLine(game.Output);

        Assert.Equal(1, exitCode);
        int kept = KeptAnswers(game.Output, "it is a folder, not a file");
        Directory.Delete(File);
        AssertTakenIn(kept);
    }

    [SkippableFact]
    public void A_program_holding_the_write_lock_does_not_hold_up_the_end_and_the_answers_wait_beside_the_record()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        using (var ours = new SqliteLearningRecord(File, null)) Assert.True(ours.Flush(TimeSpan.FromSeconds(5)));
        using var holder = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "VorpexTeacher.CrashProbe"))
        {
            ArgumentList = { "hold-write-lock", File },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Assert.Equal(WriteLockHolder.HoldingLine, holder.StandardOutput.ReadLine());

        using var game = RunningGame.Start(window: true, "--data-dir", _folder, "--ads", "off", "--autoplay", "--scene", "1", "--log");
        int? pid = game.GamePidIn(_folder, Patience);
        Assert.True(pid is not null, "The game never took its folder's lock.");
        // Long enough for the bot to answer a few books.
        Thread.Sleep(TimeSpan.FromSeconds(25));
        var clock = Stopwatch.StartNew();
        using (var term = Process.Start("kill", ["-s", "TERM", pid.Value.ToString()])) term.WaitForExit();
        int? exitCode = game.WaitForExit(Patience);
        var ended = clock.Elapsed;
        output.WriteLine($"ended {ended.TotalSeconds:0.0} s after SIGTERM");
        output.WriteLine(game.Output);

        Assert.Equal(1, exitCode);
        Assert.InRange(ended.TotalSeconds, 0, 6);
        int kept = KeptAnswers(game.Output, "another program is writing to it");
        holder.StandardInput.Close();
        holder.WaitForExit();
        AssertTakenIn(kept);
    }

    /// <summary>The answers the game's last words say it kept beside the record, after naming the record and <paramref name="cause"/>.</summary>
    private int KeptAnswers(string gameOutput, string cause)
    {
        var said = KeptLine().Match(gameOutput);
        Assert.True(said.Success, gameOutput);
        Assert.Equal(cause, said.Groups["cause"].Value);
        int kept = int.Parse(said.Groups["count"].Value);
        Assert.True(kept > 0, "the bot answered nothing");
        // Every answer the game handed to the record is in the side file.
        Assert.Equal(AnswersHandedOver(gameOutput), kept);
        Assert.True(System.IO.File.Exists(File + ".pending-1.csv"));
        return kept;
    }

    /// <summary>A short start on the mended folder: the record takes the side file in.</summary>
    private void AssertTakenIn(int kept)
    {
        using (var next = RunningGame.Start(window: true, "--data-dir", _folder, "--ads", "off", "--frames", "30"))
        {
            int? exitCode = next.WaitForExit(Patience);
            Assert.True(exitCode == 0, next.Output);
        }
        Assert.False(System.IO.File.Exists(File + ".pending-1.csv"));
        using var record = new SqliteLearningRecord(File, null);
        Assert.Equal(kept, record.Answers().Count());
    }

    /// <summary>How many answers the game says (in its --log) it handed to the record.</summary>
    private static int AnswersHandedOver(string gameOutput) => AnswerLine().Matches(gameOutput).Count;

    [GeneratedRegex(@"VorpexTeacher: progress\.db is not being saved: (?<cause>[^;]+); (?<count>\d+) answers are kept in progress\.db\.pending-1\.csv and go into it at the next start\.")]
    private static partial Regex KeptLine();

    [GeneratedRegex(@"\] \w+: Answer (right|wrong|timeout): ")]
    private static partial Regex AnswerLine();
}
