/*
 * Drives SqliteLearningRecord against a file that Prepare has made impossible to write, then
 * checks what the record reports, what lies in the CSV side files beside it and what a later
 * opening reads. Prepare has to run before the record is opened, and the record is disposed before
 * its side file and its UnsavedAnswers text are checked. Repair takes the obstacle away so that
 * the next opening can write and take the side file in. Other tests need no obstacle and make the
 * side file themselves with PendingAnswers.Write.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>
/// A record that cannot be written, for each way it happens: it says so to the save-problem notice, keeps
/// the answers it could not take in a side file at the end, and the next opening that can write takes them
/// in, once. Full and read-only disks are real small file systems.
/// </summary>
public sealed class UnwritableRecordTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-unwritable-").FullName;
    private readonly DebugLog _log = new();
    /// <summary>
    /// Handed both to the record that fails and to those opened after the repair, so an empty list
    /// at the end shows that the notice was withdrawn, not that nobody reported to it.
    /// </summary>
    private readonly SaveProblems _problems = new();
    /// <summary>
    /// Set by Prepare for the two disk places only; it stays null for the others, and when mounting
    /// was not possible.
    /// </summary>
    private SmallDisk? _disk;

    public void Dispose()
    {
        // The disk is mounted on a temporary folder of its own, outside _folder, so deleting
        // _folder would leave it mounted.
        _disk?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public enum Place
    {
        FolderInItsPlace,
        FifoInItsPlace,
        NewerGamesRecord,
        FullDisk,
        ReadOnlyDisk,
    }

    /// <summary>
    /// Runs the whole round: the record fails, its answers go to the side file on disposal, the
    /// obstacle is removed, and a later opening takes them in.
    /// </summary>
    [SkippableTheory]
    [InlineData(Place.FolderInItsPlace, "it is a folder, not a file")]
    [InlineData(Place.FifoInItsPlace, "it is not a regular file")]
    [InlineData(Place.NewerGamesRecord, "it was written by a newer version of the game")]
    [InlineData(Place.FullDisk, "the disk is full")]
    public void The_answers_a_record_cannot_take_are_kept_beside_it_and_taken_in_once_it_can(Place place, string cause)
    {
        string file = Prepare(place);
        // Started after Prepare, because filling a disk alone takes at least a quarter of a
        // second.
        var clock = Stopwatch.StartNew();
        using (var record = new SqliteLearningRecord(file, _log, _problems))
        {
            foreach (var answer in Answers.ThreeEvenings()) record.AddAnswer(answer);
            // Flush may wait 5 seconds, but the next check allows 1 second in all, so this false
            // has to come from the record giving up and not from the wait running out.
            Assert.False(record.Flush(TimeSpan.FromSeconds(5)));
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{clock.Elapsed}: " + string.Join("\n", _log.Messages));
            Assert.False(record.IsSaving);
            Assert.True(new SaveProblem(ProgressDatabase.FileName, cause) == Assert.Single(_problems.Current), string.Join("\n", _log.Messages));
            // Disposed by hand because the text about the side file is checked after disposal. The
            // using then disposes a second time, which the record has to tolerate.
            record.Dispose();
            Assert.Equal($"{Answers.ThreeEvenings().Count} answers are kept in {ProgressDatabase.FileName}.pending-1.csv and go into it at the next start", record.UnsavedAnswers);
        }
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 5);
        Assert.Equal(Answers.ThreeEvenings(), AnswerCsvReader.Read(File.ReadAllText(file + ".pending-1.csv"), out _));
        // Repair has nothing to undo for this place, as the newer record stays as it is, so the
        // case ends with the side file kept.
        if (place == Place.NewerGamesRecord) return;

        Repair(place, file);
        // The first opening takes the side file in; the second must read the same list, which it
        // would not if the answers were added again.
        for (int opening = 0; opening < 2; opening++)
        {
            using var again = new SqliteLearningRecord(file, _log, _problems);
            Assert.True(again.Flush(TimeSpan.FromSeconds(5)), string.Join("\n", _log.Messages));
            Assert.Equal(Answers.ThreeEvenings(), again.Answers());
        }
        Assert.True(!PendingAnswers.Beside(file).Any(), string.Join("\n", _log.Messages));
        Assert.Empty(_problems.Current);
    }

    /// <summary>
    /// Only answers reach the side file, so the facts' states have to be worked out again from them
    /// when they are taken in.
    /// </summary>
    [Fact]
    public void The_facts_answered_while_the_record_could_not_be_written_come_up_to_date_when_the_side_file_is_taken_in()
    {
        string file = Prepare(Place.FolderInItsPlace);
        // Plays the same answers in memory and so gives the states that the reopened record is
        // expected to arrive at.
        var played = new FactMemory();
        using (var record = new SqliteLearningRecord(file, _log, _problems))
        {
            // As the game hands them over: each answer, then its fact's new state.
            foreach (var answer in Answers.ThreeEvenings())
            {
                record.AddAnswer(answer);
                if (answer.Fact is { } fact) record.SaveFact(played.Apply(Scheduler, Given(answer, fact)));
            }
            record.Dispose();
        }
        // The facts' states are not a run's rows, and not lost: their answers bring them back.
        Assert.DoesNotContain(_log.Messages, m => m.Contains("runs' own rows", StringComparison.Ordinal));

        Repair(Place.FolderInItsPlace, file);
        using var again = new SqliteLearningRecord(file, _log, _problems);
        Assert.Equal(ByFact(played.Records), ByFact(again.Facts()));
        // Guards the comparison above, which two empty lists would also pass.
        Assert.Equal(4, played.Count);
    }

    /// <summary>
    /// The reverse of a lost state: the states are stored and their answers come later from the
    /// side file. The answers must be added to the history without being applied to the facts
    /// again.
    /// </summary>
    [Fact]
    public void A_side_file_answer_a_fact_has_already_heard_of_is_not_counted_twice()
    {
        string file = Path.Combine(_folder, ProgressDatabase.FileName);
        var played = new FactMemory();
        using (var record = new SqliteLearningRecord(file, _log))
        {
            // The facts' writes went in, later than their answers, which went to a side file.
            foreach (var answer in Answers.ThreeEvenings())
                if (answer.Fact is { } fact) record.SaveFact(played.Apply(Scheduler, Given(answer, fact)));
            Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
        }
        // Written only after the first record is closed, so the next opening is the one that finds
        // it.
        PendingAnswers.Write(file, Answers.ThreeEvenings());

        using var again = new SqliteLearningRecord(file, _log);
        Assert.Equal(Answers.ThreeEvenings(), again.Answers());
        Assert.Equal(ByFact(played.Records), ByFact(again.Facts()));
    }

    /// <summary>
    /// The expected states are worked out with the default fluency seconds, so they match the
    /// record's only while it works its states out by the same rules.
    /// </summary>
    private static readonly FactScheduler Scheduler = new(FactScheduler.DefaultFluencySeconds);

    /// <summary>
    /// Turns a stored answer into what the scheduler takes: Right gives the flags true and false,
    /// TimedOut gives false and true, and another outcome gives false twice. The local time depends
    /// on the machine's time zone.
    /// </summary>
    private static FactAnswer Given(AnswerEntry answer, Fact fact) => new(fact, answer.Outcome == AnswerOutcome.Right, answer.Outcome == AnswerOutcome.TimedOut,
        answer.Seconds, answer.AnsweredUtc, TimeZoneInfo.ConvertTimeFromUtc(answer.AnsweredUtc, TimeZoneInfo.Local));

    /// <summary>
    /// Sorted because Assert.Equal compares lists position by position, and the memory and the
    /// database need not list the facts in the same order.
    /// </summary>
    private static List<FactRecord> ByFact(IEnumerable<FactRecord> facts) => [.. facts.OrderBy(f => f.Fact.Text, StringComparer.Ordinal)];

    /// <summary>
    /// The disk is read-only before the record's file exists, so neither the record nor a side file
    /// beside it can be made.
    /// </summary>
    [SkippableFact]
    public void A_read_only_disk_keeps_nothing_and_says_how_many_answers_were_lost()
    {
        string file = Prepare(Place.ReadOnlyDisk);
        using var record = new SqliteLearningRecord(file, _log, _problems);
        foreach (var answer in Answers.ThreeEvenings()) record.AddAnswer(answer);
        record.Flush(TimeSpan.FromSeconds(5));
        record.Dispose();

        // Only the file is compared here; the wording of the cause is left open.
        Assert.Equal(ProgressDatabase.FileName, Assert.Single(_problems.Current).File);
        Assert.Equal($"{Answers.ThreeEvenings().Count} answers could not be kept", record.UnsavedAnswers);
    }

    [Fact]
    public void A_side_file_whose_deleting_was_cut_short_is_not_taken_in_twice()
    {
        string file = Path.Combine(_folder, ProgressDatabase.FileName);
        PendingAnswers.Write(file, Answers.ThreeEvenings());
        // Copied before the record is opened, because taking the file in deletes it.
        byte[] side = File.ReadAllBytes(file + ".pending-1.csv");
        using (var record = new SqliteLearningRecord(file, _log)) Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
        // As if the game had been killed between taking the file in and deleting it.
        File.WriteAllBytes(file + ".pending-1.csv", side);

        using var again = new SqliteLearningRecord(file, _log);
        Assert.True(again.Flush(TimeSpan.FromSeconds(5)));
        // Taking the file in twice would give double this count.
        Assert.Equal(Answers.ThreeEvenings().Count, again.Answers().Count());
        Assert.Empty(PendingAnswers.Beside(file));
    }

    /// <summary>
    /// Side files left behind would bring the cleared answers back at the next opening, which is
    /// why the test also reopens the record.
    /// </summary>
    [Fact]
    public void Clearing_the_history_takes_the_side_files_with_it()
    {
        string file = Path.Combine(_folder, ProgressDatabase.FileName);
        using var record = new SqliteLearningRecord(file, _log);
        // Lets the opening finish first, so that the side file written next is still there for
        // Clear to remove.
        Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
        PendingAnswers.Write(file, Answers.ThreeEvenings());

        record.Clear();

        Assert.Empty(PendingAnswers.Beside(file));
        record.Dispose();
        using var again = new SqliteLearningRecord(file, _log);
        Assert.Empty(again.Answers());
    }

    /// <summary>
    /// Uses the read-only disk because no side file can be made there to relieve the queue.
    /// </summary>
    [SkippableFact]
    public void The_queue_of_a_record_that_cannot_save_stops_at_its_cap()
    {
        string file = Prepare(Place.ReadOnlyDisk);
        using var record = new SqliteLearningRecord(file, _log, _problems);
        var answer = Answers.ThreeEvenings()[0];
        // Until its first try fails the writer counts as saving, and a saving writer's queue is not capped.
        record.AddAnswer(answer);
        Assert.False(record.Flush(TimeSpan.FromSeconds(5)));
        // Starts at 1 because one answer is already in: 1 + (MaxPending + 9) makes MaxPending + 10
        // answers, ten more than the queue holds.
        for (int i = 1; i < ProgressWriter.MaxPending + 10; i++) record.AddAnswer(answer);
        record.Flush(TimeSpan.FromSeconds(5));

        Assert.Equal(ProgressWriter.MaxPending, record.HeldWrites);
        record.Dispose();
        // The ten that found no room are counted as lost together with those still held.
        Assert.Equal($"{ProgressWriter.MaxPending + 10} answers could not be kept", record.UnsavedAnswers);
    }

    /// <summary>
    /// Here the record is refused but its folder can be written, so a full queue can be emptied
    /// into a side file instead of turning answers away.
    /// </summary>
    [Fact]
    public void At_its_cap_the_queue_gives_its_answers_to_a_side_file_and_takes_more()
    {
        string file = Prepare(Place.NewerGamesRecord);
        using var record = new SqliteLearningRecord(file, _log, _problems);
        var answer = Answers.ThreeEvenings()[0];
        for (int i = 0; i < ProgressWriter.MaxPending; i++) record.AddAnswer(answer);
        record.Flush(TimeSpan.FromSeconds(5));
        for (int i = 0; i < 10; i++) record.AddAnswer(answer);
        record.Dispose();

        // Summed over the side files, since the answers given up at the cap and those left at
        // disposal need not share one.
        int kept = PendingAnswers.Beside(file).Sum(f => AnswerCsvReader.Read(File.ReadAllText(f), out _).Count);
        Assert.Equal(ProgressWriter.MaxPending + 10, kept);
        Assert.DoesNotContain("could not be kept", record.UnsavedAnswers);
    }

    /// <summary>
    /// An answer and its fact's state take a place each. If only the answers left at the cap, the
    /// states would stay behind and fill the queue.
    /// </summary>
    [Fact]
    public void At_its_cap_the_queue_gives_the_facts_states_up_with_their_answers_so_later_answers_still_find_room()
    {
        string file = Prepare(Place.NewerGamesRecord);
        using var record = new SqliteLearningRecord(file, _log, _problems);
        var answer = Answers.ThreeEvenings()[0];
        var played = new FactMemory();
        // Each answer with its fact's state: the queue reaches its cap every half of it in answers.
        void Play(int answers)
        {
            for (int i = 0; i < answers; i++)
            {
                record.AddAnswer(answer);
                // Needs an answer that has a fact; the first of the three evenings is played again
                // and again.
                record.SaveFact(played.Apply(Scheduler, Given(answer, answer.Fact!.Value)));
            }
            record.Flush(TimeSpan.FromSeconds(5));
        }
        // Half of MaxPending in answers makes MaxPending writes, so each of these two rounds fills
        // the queue. With the last 10 that is MaxPending + 10 answers, as long as MaxPending is
        // even.
        Play(ProgressWriter.MaxPending / 2);
        Play(ProgressWriter.MaxPending / 2);
        Play(10);
        record.Dispose();

        int kept = PendingAnswers.Beside(file).Sum(f => AnswerCsvReader.Read(File.ReadAllText(f), out _).Count);
        Assert.Equal(ProgressWriter.MaxPending + 10, kept);
        Assert.DoesNotContain("could not be kept", record.UnsavedAnswers);
    }

    /// <summary>The record's path, with <paramref name="place"/> made so.</summary>
    private string Prepare(Place place)
    {
        string folder = _folder;
        if (place is Place.FullDisk or Place.ReadOnlyDisk)
        {
            // The size has to hold the complete record that the full-disk case makes before the
            // rest is filled.
            _disk = SmallDisk.TryMount(kilobytes: 1024);
            // Ends the test as skipped by throwing, so a test that asks for a disk place must be a
            // SkippableFact or SkippableTheory, and _disk is not null below.
            Skip.If(_disk is null, "mounting a small file system needs root");
            folder = _disk.Path;
        }
        string file = Path.Combine(folder, ProgressDatabase.FileName);
        switch (place)
        {
            case Place.FolderInItsPlace:
                Directory.CreateDirectory(file);
                break;
            case Place.FifoInItsPlace:
                Assert.Equal(0, Run("mkfifo", file));
                break;
            case Place.NewerGamesRecord:
                // A sound record of this version with only its version number raised, so that
                // number is the one reason to refuse it. Both users of the file are closed before
                // the test opens it.
                using (var ours = new SqliteLearningRecord(file, null)) Assert.True(ours.Flush(TimeSpan.FromSeconds(5)));
                using (var connection = new SqliteConnection(ProgressDatabase.ConnectionString(file)))
                {
                    connection.Open();
                    ProgressDatabase.Execute(connection, "PRAGMA user_version = 99");
                }
                break;
            case Place.FullDisk:
                // Opened while there is room: its tables and its reserve are made before the disk fills up.
                using (var record = new SqliteLearningRecord(file, null)) Assert.True(record.Flush(TimeSpan.FromSeconds(5)));
                SmallDisk.FillUp(Path.Combine(folder, "filler"));
                break;
            case Place.ReadOnlyDisk:
                _disk!.MakeReadOnly();
                break;
        }
        return file;
    }

    /// <summary>
    /// Undoes what Prepare did, for the places a test goes on from; the newer record and the
    /// read-only disk have no case and stay as they are.
    /// </summary>
    private void Repair(Place place, string file)
    {
        switch (place)
        {
            case Place.FolderInItsPlace:
                // Not recursive, so it throws if the record has put anything inside the folder.
                Directory.Delete(file);
                break;
            case Place.FifoInItsPlace:
                File.Delete(file);
                break;
            case Place.FullDisk:
                // Frees the room but keeps the record made before the disk filled up, so the
                // answers go into an existing database.
                File.Delete(Path.Combine(_disk!.Path, "filler"));
                break;
        }
    }


    private static int Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
