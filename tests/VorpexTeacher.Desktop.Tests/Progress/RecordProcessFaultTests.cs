/*
 * Tests the record while other processes touch its file, by starting the probe program or the game
 * itself and then looking at what is on disk. The rule behind the first three tests is that an
 * answer the database cannot take is kept in a .pending file beside it, and the next opening tries
 * to take it in. Tests and probes keep in step through standard output and input and by waiting
 * for exit. The last test checks that an export cannot overwrite the game's own files.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using VorpexTeacher.CrashProbe;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Desktop.Tests.Window;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Progress;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>
/// The learning record against other processes: a program holding its write lock, an answer its database
/// will not store, a second name for the file in another data folder, and an export aimed at the game's own files.
/// </summary>
public sealed class RecordProcessFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-record-processes-").FullName;

    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_program_holding_the_write_lock_delays_nothing_for_long_and_the_answers_wait_beside_the_record()
    {
        // The file is made before the probe locks it, so the failure tested is one of writing and
        // not of creating tables.
        using (var ours = new SqliteLearningRecord(File, null)) Assert.True(ours.Flush(TimeSpan.FromSeconds(5)));
        using var holder = Probe("hold-write-lock", File);
        // Blocks until the probe says it holds the lock. Without this the record could write its
        // answers before the lock is taken.
        Assert.Equal(WriteLockHolder.HoldingLine, holder.StandardOutput.ReadLine());
        var problems = new SaveProblems();

        var clock = Stopwatch.StartNew();
        var record = new SqliteLearningRecord(File, new DebugLog(), problems);
        foreach (var answer in Answers.ThreeEvenings()) record.AddAnswer(answer);
        // The 30 seconds are only an upper limit: the range check below allows 5 for failing and
        // closing together, so Flush has to return as soon as the failure is known.
        Assert.False(record.Flush(TimeSpan.FromSeconds(30)));
        var failedAfter = clock.Elapsed;
        record.Dispose();
        var closedAfter = clock.Elapsed;
        output.WriteLine($"held: the write known to fail after {failedAfter.TotalSeconds:0.0} s, the record closed after {closedAfter.TotalSeconds:0.0} s");

        Assert.InRange(closedAfter.TotalSeconds, 0, 5);
        Assert.Equal(new SaveProblem(ProgressDatabase.FileName, "another program is writing to it"), Assert.Single(problems.Current));
        // UnsavedAnswers is read after Dispose, when the answers that could not be written have
        // been put into the side file it names.
        Assert.Contains(".pending-1.csv", record.UnsavedAnswers);

        // The end of its input tells the probe to let go. Only after it has exited can the next
        // opening write, take in the side file and give back the same answers in the same order.
        holder.StandardInput.Close();
        holder.WaitForExit();
        using var again = new SqliteLearningRecord(File, null);
        Assert.Equal(Answers.ThreeEvenings(), again.Answers());
    }

    [Fact]
    public void An_answer_the_database_will_not_store_is_set_aside_and_the_writer_goes_on()
    {
        using var probe = Probe("progress-nan", File);
        // Reading to the end also waits for the probe to close its output, so what it said is
        // complete before it is checked.
        string said = probe.StandardOutput.ReadToEnd();
        string errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();

        Assert.True(probe.ExitCode == 0, errors);
        Assert.Equal("flushed", said.Trim());
        using var record = new SqliteLearningRecord(File, new DebugLog());
        var kept = record.Answers().Select(a => a.Question).ToList();
        Assert.Contains(NotANumberAnswer.GoodQuestion, kept);
        // The next opening could not take the bad one in either: its side file is kept for a person to look at.
        string broken = Assert.Single(Directory.GetFiles(_folder, "*.pending-1.csv.broken-1"));
        // Single also shows that the side file held nothing but the bad answer, so the good one
        // found above came from the database.
        Assert.Equal(NotANumberAnswer.BadQuestion, Assert.Single(AnswerCsvReader.Read(System.IO.File.ReadAllText(broken), out _)).Question);
    }

    [Fact]
    public void A_record_with_a_second_name_in_another_data_folder_is_written_by_neither_and_no_answer_is_lost()
    {
        using (var ours = new SqliteLearningRecord(File, null))
        {
            foreach (var answer in Answers.ThreeEvenings()) ours.AddAnswer(answer);
        }
        string otherFolder = Path.Combine(_folder, "other");
        Directory.CreateDirectory(otherFolder);
        string other = Path.Combine(otherFolder, ProgressDatabase.FileName);
        // A hard link: two names for one file. SQLite names its journal after the path it was
        // given, so two programs using different names would not share a journal and could damage
        // the database.
        Assert.Equal(0, Run("ln", File, other));
        byte[] before = SHA256.HashData(System.IO.File.ReadAllBytes(File));

        const int each = 20;
        // Both probes are started before either is waited for, so they run against the one file at
        // the same time.
        using var first = Probe("progress-loop", File, "A", each.ToString());
        using var second = Probe("progress-loop", other, "B", each.ToString());
        first.WaitForExit();
        second.WaitForExit();

        // Neither probe may change a byte of the shared file, so the twenty answers of each must
        // turn up in the side files.
        Assert.Equal(before, SHA256.HashData(System.IO.File.ReadAllBytes(File)));
        foreach (var (record, tag) in ((string, string)[])[(File, "A"), (other, "B")])
        {
            // The side files are looked up by the name each probe used. They must hold that
            // probe's answers alone, numbered 1 to 20 in order.
            var kept = PendingAnswers.Beside(record).SelectMany(f => AnswerCsvReader.Read(System.IO.File.ReadAllText(f), out _)).Select(a => a.Question);
            Assert.Equal(Enumerable.Range(1, each).Select(n => ProgressLoop.Question(tag, n)), kept);
        }
    }

    /// <summary>
    /// Covers the database with its journal, shared-memory and lock files, the settings, the list
    /// of players and a player's record in a subfolder. Several do not exist when the game runs, so
    /// a name must be refused even where nothing would be overwritten.
    /// </summary>
    [Theory]
    [InlineData(ProgressDatabase.FileName)]
    [InlineData(ProgressDatabase.FileName + "-wal")]
    [InlineData(ProgressDatabase.FileName + "-shm")]
    [InlineData(ProgressDatabase.FileName + ".lock")]
    [InlineData(FilePreferenceStore.DefaultFileName)]
    [InlineData(DataFolderLock.FileName)]
    [InlineData("players.json")]
    [InlineData("players/2/progress.db")]
    public void An_export_naming_one_of_the_games_files_is_refused_and_the_record_is_left_whole(string name)
    {
        using (var ours = new SqliteLearningRecord(File, null))
        {
            foreach (var answer in Answers.ThreeEvenings()) ours.AddAnswer(answer);
        }
        System.IO.File.WriteAllText(Path.Combine(_folder, FilePreferenceStore.DefaultFileName), "{}");
        // Taken when the set-up is complete, so any difference afterwards comes from the game's
        // run.
        var files = Snapshot();

        var (exitCode, log) = GameProcess.Run("dotnet", GameProcess.Executable(), "--data-dir", _folder, "--export-progress", Path.Combine(_folder, name));

        Assert.Equal(1, exitCode);
        Assert.Contains($"names the game's own file", log);
        Assert.Equal(files, Snapshot());
        using var record = new SqliteLearningRecord(File, null);
        Assert.Equal(Answers.ThreeEvenings().Count, record.Answers().Count());
    }

    /// <summary>Every file of the folder with a checksum of its bytes.</summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFiles(_folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(SHA256.HashData(System.IO.File.ReadAllBytes(f))));

    /// <summary>
    /// Starts the probe without waiting for it, and the caller disposes the process. Redirection
    /// lets a test read its lines and end it by closing its input, and .NET allows that only with
    /// UseShellExecute off.
    /// </summary>
    private static Process Probe(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "VorpexTeacher.CrashProbe" + (OperatingSystem.IsWindows() ? ".exe" : "")))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each argument itself, so a path with spaces arrives whole.
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Waits for the program to end, without a time limit, and gives back only its exit code.
    /// </summary>
    private static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
