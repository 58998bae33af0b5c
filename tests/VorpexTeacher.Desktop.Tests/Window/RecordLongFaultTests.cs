/*
 * Runs the game with its bot answering, breaks it from outside, and then counts what the learning
 * record holds. One test kills the game repeatedly on the same folder and checks the database
 * after each kill. The other fills a small mounted disk in stages, ends the game with SIGTERM, and
 * compares the answers logged with those in the record and its side files; a further start must
 * then bring them all into the record. Check reads the database directly in both tests, each time
 * after the game has ended.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Desktop.Tests.Progress;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// The learning record of the real game while its bot plays, under the long faults: killed again and again,
/// and a disk that fills up, gets room, and fills again before the game is told to end. The ordinary run
/// kills twice; VORPEX_FAULT_BOT_KILLS and VORPEX_FAULT_DISK_SECONDS make the long runs (see FaultBudget).
/// </summary>
public sealed class RecordLongFaultTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The longest any single wait may take, for the lock file to appear as well as for the game to
    /// end.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-record-long-").FullName;

    /// <summary>
    /// This property hides the System.IO class of the same name, which is why file calls in this
    /// class are written out in full.
    /// </summary>
    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void Killed_again_and_again_while_the_bot_plays_the_record_stays_whole_and_never_loses_an_answer()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        int kills = FaultBudget.BotKills(2);
        // The fixed seed gives the same series of delays in every run.
        var random = new Random(2121);
        long before = 0;
        var counts = new List<long>();
        for (int kill = 0; kill < kills; kill++)
        {
            // The killed copy's lock file still names it: the next one's id is the one to wait for.
            System.IO.File.Delete(Path.Combine(_folder, DataFolderLock.FileName));
            using var game = RunningGame.Start(window: true, "--data-dir", _folder, "--ads", "practice", "--autoplay");
            int? pid = game.GamePidIn(_folder, Patience);
            Assert.True(pid is not null, "The game never took its folder's lock.");
            // Lets the bot play for 4 to 16 seconds, so the kills land at different moments of its
            // play.
            Thread.Sleep(TimeSpan.FromSeconds(4 + random.NextDouble() * 12));
            // SIGKILL cannot be caught, so the game gets no chance to flush or close its record.
            using (var killer = Process.Start("kill", ["-s", "KILL", pid.Value.ToString(CultureInfo.InvariantCulture)])) killer.WaitForExit();
            game.WaitForExit(Patience);

            var (integrity, answers) = Check();
            Assert.Equal("ok", integrity);
            // Equal counts pass, since a kill may come before any new answer was stored; only a
            // drop means a loss.
            Assert.True(answers >= before, $"kill {kill + 1}: {answers} answers after {before}");
            Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
            before = answers;
            counts.Add(answers);
        }
        output.WriteLine($"{kills} kills with the bot playing: integrity ok after every one, answers {string.Join(" ", counts)}");
    }

    [SkippableFact]
    public void A_disk_that_fills_up_gets_room_and_fills_again_before_the_end_loses_no_answer()
    {
        int stage = FaultBudget.DiskStageSeconds(0);
        Skip.If(stage == 0, "a long run: set VORPEX_FAULT_DISK_SECONDS to the seconds of each stage.");
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        // Declared before the game, so it is disposed after it, when the game no longer uses the
        // mounted folder.
        using var disk = SmallDisk.TryMount(kilobytes: 4096);
        Skip.If(disk is null, "mounting a small file system needs root");
        string data = disk.Path;
        string filler = Path.Combine(data, "filler");

        using var game = RunningGame.Start(window: true, "--data-dir", data, "--ads", "practice", "--autoplay", "--log");
        int? pid = game.GamePidIn(data, Patience);
        Assert.True(pid is not null, "The game never took its folder's lock.");
        Thread.Sleep(TimeSpan.FromSeconds(stage));
        // The stages are room, full, room, full, each lasting the same number of seconds; deleting
        // the filler is what gives the room back.
        SmallDisk.FillUp(filler);
        Thread.Sleep(TimeSpan.FromSeconds(stage));
        System.IO.File.Delete(filler);
        Thread.Sleep(TimeSpan.FromSeconds(stage));
        SmallDisk.FillUp(filler);
        Thread.Sleep(TimeSpan.FromSeconds(stage));
        // Unlike SIGKILL, SIGTERM can be handled, so the game can still put its unsaved answers
        // somewhere before it exits.
        using (var term = Process.Start("kill", ["-s", "TERM", pid.Value.ToString(CultureInfo.InvariantCulture)])) term.WaitForExit();
        int? exitCode = game.WaitForExit(Patience);
        string said = game.Output;

        // Counted from the game's own log, so the start above needs --log.
        int handed = said.Split('\n').Count(line => line.Contains(": Answer ", StringComparison.Ordinal));
        long stored = Check(Path.Combine(data, ProgressDatabase.FileName)).Answers;
        int aside = PendingAnswers.Beside(Path.Combine(data, ProgressDatabase.FileName)).Sum(f => AnswerCsvReader.Read(System.IO.File.ReadAllText(f), out _).Count);
        output.WriteLine($"exit {exitCode}; {handed} answers handed to the record: {stored} in it, {aside} in side files");
        output.WriteLine(string.Join('\n', said.Split('\n').Where(l => l.StartsWith("VorpexTeacher:", StringComparison.Ordinal) || l.Contains("learning record", StringComparison.Ordinal))));
        Assert.Equal(1, exitCode);
        // Catches answers held twice as well as lost ones: 57 handed over may be 50 stored and 7
        // aside, but not 50 and 8.
        Assert.Equal(handed, stored + aside);

        // The next start needs room on the disk to move the side files' answers into the record.
        System.IO.File.Delete(filler);
        using (var next = RunningGame.Start(window: true, "--data-dir", data, "--ads", "off", "--frames", "30"))
        {
            Assert.True(next.WaitForExit(Patience) == 0, next.Output);
        }
        var after = Check(Path.Combine(data, ProgressDatabase.FileName));
        output.WriteLine($"after the next start: {after.Answers} answers in the record, integrity {after.Integrity}");
        // The second start runs without --autoplay, so the bot adds no answers and the count must
        // match exactly.
        Assert.Equal(handed, after.Answers);
        Assert.Equal("ok", after.Integrity);
    }

    private (string Integrity, long Answers) Check(string? file = null)
    {
        file ??= File;
        // A kill can come before the record exists, which counts as whole and empty. A record that
        // vanishes later still fails the kill test, as 0 is below the earlier count.
        if (!System.IO.File.Exists(file)) return ("ok", 0);
        using var connection = new SqliteConnection(ProgressDatabase.ConnectionString(file));
        connection.Open();
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        // SQLite answers with the single row "ok" when it finds nothing wrong; otherwise this is
        // the first problem it lists.
        string integrity = (string)check.ExecuteScalar()!;
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM answers";
        return (integrity, (long)count.ExecuteScalar()!);
    }
}
