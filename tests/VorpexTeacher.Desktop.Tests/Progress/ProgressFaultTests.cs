/*
 * Puts the record's file into a bad state, opens SqliteLearningRecord on it and checks what is
 * left on disk, what Flush and IsSaving report and what was logged. The record works on a thread
 * of its own, so the tests call Flush with a time limit before they look at the outcome. Broken
 * makes the damaged files and Fill uses up a small mounted disk. The tests on such a disk are
 * skipped where it cannot be mounted.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Game;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The learning record's file under faults: broken files, a newer game's record, a full disk and a read-only folder.</summary>
public sealed class ProgressFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-progress-faults-").FullName;
    private readonly DebugLog _log = new();

    /// <summary>
    /// Hides System.IO.File inside this class, which is why calls to that type are written with
    /// their full name.
    /// </summary>
    private string File => Path.Combine(_folder, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public enum Damage
    {
        Junk,
        Zeros,
        AnotherProgramsDatabase,
        CutShort,
        PagesOverwritten,
    }

    [Theory]
    [InlineData(Damage.Junk)]
    [InlineData(Damage.Zeros)]
    [InlineData(Damage.AnotherProgramsDatabase)]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.PagesOverwritten)]
    public void A_file_that_is_no_readable_record_of_ours_is_set_aside_whole_and_a_new_record_begun(Damage damage)
    {
        // Made before the record's file is written and kept, so the copy set aside can be compared
        // byte for byte.
        byte[] broken = Broken(damage);
        System.IO.File.WriteAllBytes(File, broken);
        // The first free name is taken: with .broken-1 already there the file must go to
        // .broken-2, and the older one must not be overwritten.
        System.IO.File.WriteAllBytes(File + ".broken-1", [1, 2, 3]);

        using var record = new SqliteLearningRecord(File, _log);
        // Only waits for the opening to be over, so the result is not checked. Whether the new
        // record saves is tested below, with an answer.
        record.Flush(TimeSpan.FromSeconds(5));

        Assert.Equal(broken, System.IO.File.ReadAllBytes(File + ".broken-2"));
        Assert.Equal([1, 2, 3], System.IO.File.ReadAllBytes(File + ".broken-1"));
        Assert.Contains(_log.Messages, m => m.Contains("broken-2", StringComparison.Ordinal));
        record.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0));
        Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
        Assert.True(record.IsSaving);
        Assert.Equal("3 + 4", Assert.Single(record.Answers()).Question);
    }

    [Fact]
    public void An_empty_file_is_a_new_record_and_a_newer_games_record_is_left_alone_and_not_written()
    {
        // A file of no bytes is an empty database to SQLite, so it must not be treated as damage
        // and set aside.
        System.IO.File.WriteAllBytes(File, []);
        using (var fresh = new SqliteLearningRecord(File, _log)) Assert.True(fresh.Flush(TimeSpan.FromSeconds(5)) && fresh.IsSaving);
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));

        using (var connection = new SqliteConnection(ProgressDatabase.ConnectionString(File)))
        {
            connection.Open();
            // The schema version is kept in user_version. The test needs 99 to stay above
            // ProgressSchema.Version, or the record would not count as newer.
            ProgressDatabase.Execute(connection, "PRAGMA user_version = 99");
        }
        // Read after the version is raised, so the comparison at the end covers only what the
        // record does to the file.
        byte[] newer = System.IO.File.ReadAllBytes(File);

        using var record = new SqliteLearningRecord(File, _log);
        record.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0));
        record.Flush(TimeSpan.FromSeconds(1));

        Assert.False(record.IsSaving);
        Assert.Contains(_log.Messages, m => m.Contains("newer", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
        // Disposed before the comparison so that anything written on closing would be caught. The
        // using disposes it once more at the end, so a second Dispose must do no harm.
        record.Dispose();
        Assert.Equal(newer, System.IO.File.ReadAllBytes(File));
    }

    [Fact]
    public void A_broken_record_is_set_aside_with_its_own_journal_and_the_new_record_starts_clean()
    {
        // A record killed before its journal was folded in: the answers are in progress.db-wal alone.
        var probe = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "VorpexTeacher.CrashProbe")) { ArgumentList = { "progress-loop", File, "W" }, RedirectStandardOutput = true })!;
        // Waits until the probe prints 3, so that it has got some way before it is killed. The
        // loop also ends if the output does, so a probe that fails early cannot hang the test.
        while (probe.StandardOutput.ReadLine() is { } line && line != "3") { }
        // Killed and not asked to stop, because an orderly close would fold the journal into the
        // database and leave nothing to test.
        probe.Kill();
        probe.WaitForExit();
        byte[] journal = System.IO.File.ReadAllBytes(File + "-wal");
        // Guards the set-up: with an empty journal the comparison further down would prove
        // nothing.
        Assert.NotEmpty(journal);
        // Then its first page is damaged, so it is no record of ours any more.
        using (var stream = new FileStream(File, FileMode.Open)) stream.Write(new byte[100]);

        using var record = new SqliteLearningRecord(File, _log);
        record.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0));
        Assert.True(record.Flush(TimeSpan.FromSeconds(5)));

        // The journal has to move along with its database. Left under the old name, it would lie
        // beside the new record as if it belonged to it.
        Assert.Equal(journal, System.IO.File.ReadAllBytes(File + ".broken-1-wal"));
        Assert.Equal("3 + 4", Assert.Single(record.Answers()).Question);
        // Closed first, so the check reads the finished file. SQLite's integrity_check goes
        // through the whole database and answers "ok" when it finds nothing wrong.
        record.Dispose();
        using var check = new SqliteConnection(ProgressDatabase.ConnectionString(File));
        check.Open();
        using var command = check.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", command.ExecuteScalar());
    }

    [Fact]
    public void Flush_returns_at_once_when_the_write_it_waits_for_is_known_to_have_failed()
    {
        // Makes a sound record first, so the raised version is the only reason the write below
        // fails.
        using (var ours = new SqliteLearningRecord(File, null)) Assert.True(ours.Flush(TimeSpan.FromSeconds(5)));
        using (var connection = new SqliteConnection(ProgressDatabase.ConnectionString(File)))
        {
            connection.Open();
            ProgressDatabase.Execute(connection, "PRAGMA user_version = 99");
        }
        using var record = new SqliteLearningRecord(File, _log);
        record.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0));
        // The first call may use its time to learn that the write fails. The second has nothing
        // left to wait for: it must be back within 500 ms, where waiting out its limit would take
        // 3000.
        Assert.False(record.Flush(TimeSpan.FromSeconds(3)));

        var clock = Stopwatch.StartNew();
        Assert.False(record.Flush(TimeSpan.FromSeconds(3)));
        Assert.InRange(clock.ElapsedMilliseconds, 0, 500);
    }

    [SkippableFact]
    public void A_full_disk_stops_the_saving_without_stopping_the_game_and_nothing_is_lost_once_there_is_room()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 512);
        Skip.If(disk is null, "mounting a small file system needs root");
        string file = Path.Combine(disk.Path, ProgressDatabase.FileName);
        using var record = new SqliteLearningRecord(file, _log);
        // The record opens its file on its own thread: let it make its tables before the disk fills up.
        Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
        string filler = Path.Combine(disk.Path, "filler");
        Fill(filler);

        int added = 0;
        // The bound of 20,000 ends the loop if the disk never fills. The check after it then fails
        // instead of the test running on.
        while (record.IsSaving && added < 20_000)
        {
            record.AddAnswer(Answers.On(Answers.Today, $"{added} + 0 with a long tail to fill pages {new string('x', 200)}", added, added, 1.0));
            // Waits for each answer in turn, so IsSaving speaks for the answer just added and the
            // loop stops close to the first failure.
            record.Flush(TimeSpan.FromSeconds(5));
            added++;
        }
        Assert.False(record.IsSaving);
        // The loop ends on an answer that failed, so a count of 1 would mean that not even the
        // first was saved and the disk was full from the start.
        Assert.True(added > 1, "the record saved nothing before the disk was full");
        Assert.Contains(_log.Messages, m => m.Contains("not being saved", StringComparison.Ordinal));

        System.IO.File.Delete(filler);
        // Adding an answer after the space is freed gives the record something new to write, and
        // the ones that failed must go in with it.
        record.AddAnswer(Answers.On(Answers.Today, "last", 1, 1, 1.0));
        Assert.True(record.Flush(TimeSpan.FromSeconds(10)), string.Join("\n", _log.Messages));
        Assert.True(record.IsSaving);
        // The answers of the loop, the failed one included, and "last": a loop that stopped at 40
        // must give 41.
        Assert.Equal(added + 1, record.Answers().Count());
        Assert.Contains(_log.Messages, m => m.Contains("saved again", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void A_read_only_folder_records_nothing_and_says_so_and_the_game_goes_on()
    {
        using var disk = SmallDisk.TryMount(kilobytes: 1024);
        Skip.If(disk is null, "mounting a small file system needs root");
        string file = Path.Combine(disk.Path, ProgressDatabase.FileName);
        // Leaves a sound record with one answer on the disk while it can still be written, so the
        // next opening finds a file and not an empty folder.
        using (var before = new SqliteLearningRecord(file, null)) before.AddAnswer(Answers.On(Answers.Today, "3 + 4", 7, 7, 2.0));
        disk.MakeReadOnly();
        using var record = new SqliteLearningRecord(file, _log);
        record.StartRun(new RunEntry { Id = Guid.NewGuid(), StartedUtc = DateTime.UtcNow, Mode = PlayMode.Story, Difficulty = GameLevel.easy });
        record.AddAnswer(Answers.On(Answers.Today, "6 x 7", 42, 42, 2.0));
        record.Flush(TimeSpan.FromSeconds(1));

        Assert.False(record.IsSaving);
        Assert.Contains(_log.Messages, m => m.Contains("not being saved", StringComparison.Ordinal));
        // The report must be built without throwing. Whether the earlier answer can be read is
        // left open, so 0 and 1 both pass.
        Assert.True(ProgressReport.Build(record, ProgressPeriod.AllTime, Answers.Today).Answered <= 1);
    }

    /// <summary>
    /// Writes blocks of 4096 bytes until the disk refuses one. That IOException is the expected end
    /// and is swallowed. The file is then cut by 96 KiB, and Math.Max keeps the new length from
    /// going below zero when less than that was written.
    /// </summary>
    private static void Fill(string path)
    {
        using var filler = new FileStream(path, FileMode.CreateNew);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
        // Leave a little room, so the record is opened and written for a while before the disk is full.
        filler.SetLength(Math.Max(0, filler.Length - 96 * 1024));
    }

    private byte[] Broken(Damage damage)
    {
        switch (damage)
        {
            case Damage.Junk:
                var junk = new byte[5000];
                // The fixed seed makes the same bytes in each run, so a failure can be repeated.
                new Random(7).NextBytes(junk);
                return junk;
            case Damage.Zeros:
                // Unlike the empty file in the test below, this one has a length, so it must count
                // as damage and not as a new record.
                return new byte[8192];
            case Damage.AnotherProgramsDatabase:
                // A sound SQLite file with a foreign table, so the record has to look at the
                // contents and not just at whether the file opens.
                string other = Path.Combine(_folder, "other.db");
                using (var connection = new SqliteConnection(ProgressDatabase.ConnectionString(other)))
                {
                    connection.Open();
                    ProgressDatabase.Execute(connection, "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('shopping')");
                }
                return System.IO.File.ReadAllBytes(other);
            // Both remaining cases start from a real record. CutShort keeps the first half, so the
            // header is intact but pages are missing. Otherwise the bytes from 4096 on get the low
            // eight bits of i * 7: 0 at 4096, 7 at 4097, 14 at 4098.
            default:
                byte[] ours = OurRecord();
                if (damage == Damage.CutShort) return ours[..(ours.Length / 2)];
                // Every page but the first (the header and the schema) overwritten with junk.
                for (int i = 4096; i < ours.Length; i++) ours[i] = (byte)(i * 7);
                return ours;
        }
    }

    /// <summary>The bytes of a closed record of ours holding a few hundred answers.</summary>
    private byte[] OurRecord()
    {
        string path = Path.Combine(_folder, "ours.db");
        // The record must be disposed before the bytes are read, so that its answers are in the
        // file itself. The 400 answers make it long enough for cutting or overwriting to hit
        // stored content.
        using (var record = new SqliteLearningRecord(path, null))
        {
            for (int i = 0; i < 400; i++) record.AddAnswer(Answers.On(Answers.Today, $"{i} + 1", i + 1, i, 3.0));
        }
        return System.IO.File.ReadAllBytes(path);
    }
}
