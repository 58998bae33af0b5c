/*
 * Opens learning records kept as fixtures by earlier schema versions and checks that the upgrade
 * loses no answer and works out the right facts. Tests that open a record for writing change the
 * file in place, so each one works on a copy in its own temporary folder. Most tests go through
 * SqliteLearningRecord. The two upgrade tests then close it and look at the raw tables over a
 * plain connection, sharing the checks in AssertCarriedForward, and one test reads the answers
 * without the record class, so that no upgrade runs.
 */
using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The schema step that brings facts into the learning record, on records the versions before it made.</summary>
public sealed class FactSchemaTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so copies under the same file name never meet.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-facts-schema-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Gives the copy the file name the game uses, whatever the fixture was called. File.Copy does
    /// not overwrite here, so a second call within one test would throw.
    /// </summary>
    private string CopyOfOldRecord(string fixture = "progress-v1.db")
    {
        string path = Path.Combine(_folder, ProgressDatabase.FileName);
        File.Copy(Fixture(fixture), path);
        return path;
    }

    /// <summary>
    /// Looks in the test's output directory, so a new fixture must be copied there by the build
    /// before a test can find it.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", name);

    private static Fact F(int left, FactOperator op, int right) => new(left, op, right);

    [Fact]
    public void A_record_of_the_release_before_is_carried_forward_in_place_with_every_answer_and_run_kept_and_its_facts_read_in()
    {
        string path = CopyOfOldRecord();
        using (var record = new SqliteLearningRecord(path, null))
        {
            // The list is taken while the record is open and keeps its order, which the checks by
            // position below rely on.
            var answers = record.Answers().ToList();
            Assert.Equal(
                ["7 x 8", "96 : 8", "47 + 95", "7 x 8", "12 + 7 x 3", "13 - 6", "6 x 7", "7 x 8", "13 - 6", "3 - 50", "9 x 9", "0 : 9"],
                answers.Select(a => a.Question));
            // Null must survive as null and not become 0: the fifth and seventh answers have
            // nothing typed, while the last one has a typed 0.
            Assert.Equal([54, 12, 142, 56, null, 7, null, 56, 7, -47, 81, 0], answers.Select(a => a.Typed));
            Assert.Equal(QuestionSource.Bonus, answers[5].Source);
            Assert.Null(answers[^1].RunId);
            // One entry for each question above, in the same order. Null marks a question that
            // gives no fact: 47 + 95, 12 + 7 x 3 and 3 - 50.
            Assert.Equal(
                [F(7, FactOperator.Multiply, 8), F(96, FactOperator.Divide, 8), null, F(7, FactOperator.Multiply, 8), null, F(13, FactOperator.Subtract, 6),
                 F(6, FactOperator.Multiply, 7), F(7, FactOperator.Multiply, 8), F(13, FactOperator.Subtract, 6), null, F(9, FactOperator.Multiply, 9),
                 F(0, FactOperator.Divide, 9)],
                answers.Select(a => a.Fact));

            // ToDictionary throws on a repeated key, so this also proves that a fact is held once
            // however often it was asked.
            var facts = record.Facts().ToDictionary(f => f.Fact);
            // Nine of the twelve answers have a fact: 7 x 8 three times, 13 - 6 twice, and 96 : 8,
            // 6 x 7, 9 x 9 and 0 : 9 once each, which makes six different facts.
            Assert.Equal(6, facts.Count);
            // Missed, right again a few minutes later, then fast the next evening: known.
            Assert.Equal((FactState.Known, 3, 2), Of(facts[F(7, FactOperator.Multiply, 8)]));
            Assert.Equal((FactState.Known, 1, 1), Of(facts[F(96, FactOperator.Divide, 8)]));
            // Slow at first (a bonus question), fast the next evening.
            Assert.Equal((FactState.Known, 2, 2), Of(facts[F(13, FactOperator.Subtract, 6)]));
            Assert.Equal((FactState.Learning, 1, 0), Of(facts[F(6, FactOperator.Multiply, 7)]));
            Assert.True(facts[F(6, FactOperator.Multiply, 7)].Missed);
            // One right answer is not enough by itself: 96 : 8 above has the same counts, 1 of 1,
            // and is Known, while this one was slow and stays Learning.
            Assert.Equal((FactState.Learning, 1, 1), Of(facts[F(9, FactOperator.Multiply, 9)]));
            Assert.Equal(FactOutcome.Slow, facts[F(9, FactOperator.Multiply, 9)].LastOutcome);
        }

        // The record is disposed by now, so this sees the file as it was left. Without pooling,
        // closing the connection lets go of the file, and Dispose can then delete the folder.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        AssertCarriedForward(connection, sideFiles: 0, answers: 12);
        Assert.Equal(2L, Scalar(connection, "SELECT count(*) FROM runs"));
        Assert.Equal(1L, Scalar(connection, "SELECT count(*) FROM runs WHERE ending = 'caught' AND revives = 1 AND books = 3"));
    }

    [Fact]
    public void A_record_of_the_step_before_with_a_side_file_of_its_game_beside_it_keeps_every_answer_and_the_side_files_answers_bring_their_facts()
    {
        string path = CopyOfOldRecord("progress-v2.db");
        // The side file must be in place before the record opens, and it is matched by its name:
        // the record's whole path with .pending-1.csv after it.
        File.Copy(Fixture("progress-v2.pending-1.csv"), path + ".pending-1.csv");
        using (var record = new SqliteLearningRecord(path, null))
        {
            var answers = record.Answers().ToList();
            // The first six answers are those stored in the database, as the read-only test below
            // shows. The last four, from the second 7 x 8 onwards in that evening's order, come
            // from the side file and must follow them.
            Assert.Equal(
                ["7 x 8", "47 + 95", "7 x 8", "13 - 6", "12 + 7 x 3", "96 : 8", "7 x 8", "6 x 7", "13 - 6", "3 - 50"],
                answers.Select(a => a.Question));
            // The side file's game wrote no fact columns: its questions say which facts they ask.
            Assert.Equal(
                [F(7, FactOperator.Multiply, 8), null, F(7, FactOperator.Multiply, 8), F(13, FactOperator.Subtract, 6), null, F(96, FactOperator.Divide, 8),
                 F(7, FactOperator.Multiply, 8), F(6, FactOperator.Multiply, 7), F(13, FactOperator.Subtract, 6), null],
                answers.Select(a => a.Fact));

            var facts = record.Facts().ToDictionary(f => f.Fact);
            // Seven of the ten answers have a fact: 7 x 8 three times, 13 - 6 twice, 96 : 8 and 6
            // x 7 once each.
            Assert.Equal(4, facts.Count);
            // Missed, right a few minutes later, then fast the next evening (from the side file): known.
            Assert.Equal((FactState.Known, 3, 2), Of(facts[F(7, FactOperator.Multiply, 8)]));
            // Slow the first evening (a bonus question), fast the next (from the side file).
            Assert.Equal((FactState.Known, 2, 2), Of(facts[F(13, FactOperator.Subtract, 6)]));
            Assert.Equal((FactState.Known, 1, 1), Of(facts[F(96, FactOperator.Divide, 8)]));
            Assert.Equal((FactState.Learning, 1, 0), Of(facts[F(6, FactOperator.Multiply, 7)]));
        }
        // Once its answers are in the database the side file must be gone, or they could be taken
        // in twice. The merge leaves one row in merged_side_files, counted below.
        Assert.Empty(PendingAnswers.Beside(path));

        using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        AssertCarriedForward(connection, sideFiles: 1, answers: 10);
        Assert.Equal(1L, Scalar(connection, "SELECT count(*) FROM runs WHERE ending = 'caught' AND books = 2"));
    }

    [Fact]
    public void A_record_of_the_step_before_read_without_opening_it_gives_its_answers_their_facts_and_stays_as_it_is()
    {
        string path = CopyOfOldRecord("progress-v2.db");
        byte[] before = File.ReadAllBytes(path);
        List<AnswerEntry> answers;
        // Goes past SqliteLearningRecord, whose opening would run the schema steps, and opens the
        // file read-only.
        using (var connection = new SqliteConnection(ProgressDatabase.ConnectionString(path, SqliteOpenMode.ReadOnly)))
        {
            connection.Open();
            // The spread reads all rows into the list now. A sequence read lazily would only run
            // after the connection is closed.
            answers = [.. AnswerStatements.ReadAll(connection)];
        }

        Assert.Equal(
            [F(7, FactOperator.Multiply, 8), null, F(7, FactOperator.Multiply, 8), F(13, FactOperator.Subtract, 6), null, F(96, FactOperator.Divide, 8)],
            answers.Select(a => a.Fact));
        // The file is the same byte for byte, so the facts above were worked out during the read
        // and not stored by an upgrade.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [Fact]
    public void Opening_it_again_changes_nothing_and_new_answers_keep_their_fact_and_its_state()
    {
        string path = CopyOfOldRecord();
        // The first opening does the upgrade, and disposing finishes it. If the second opening
        // repeated the work, the counts of 12 and 6 would show it.
        new SqliteLearningRecord(path, null).Dispose();
        FactRecord known;
        using (var record = new SqliteLearningRecord(path, null))
        {
            Assert.Equal(12, record.Answers().Count());
            Assert.Equal(6, record.Facts().Count);
            record.AddAnswer(Answers.On(Answers.Today, "6 x 7", 42, 42, 2.0));
            // The upgrade left 6 x 7 at Learning with one answer. The test builds the next state
            // itself and stores it through SaveFact, so the check after reopening does not depend
            // on how a state is decided.
            known = record.Facts().Single(f => f.Fact == F(6, FactOperator.Multiply, 7)) with { State = FactState.Known, Answers = 2 };
            record.SaveFact(known);
        }
        using (var record = new SqliteLearningRecord(path, null))
        {
            Assert.Equal(F(6, FactOperator.Multiply, 7), record.Answers().Last().Fact);
            // Compares the whole value and not just the two changed fields, so a field lost in
            // storage fails here.
            Assert.Equal(known, record.Facts().Single(f => f.Fact == known.Fact));
            record.Clear();
            Assert.Empty(record.Facts());
        }
    }

    [Fact]
    public void Clearing_the_history_before_the_facts_are_first_read_leaves_none_to_read()
    {
        // Clear comes before any call to Facts. The fixture's answers would give six facts, so
        // facts still drawn from them afterwards would show.
        using var record = new SqliteLearningRecord(CopyOfOldRecord(), null);
        record.Clear();
        Assert.Empty(record.Facts());
    }

    /// <summary>
    /// The file after its steps, read afresh: at the newest version, with the side files it took in, every
    /// answer in the counts the Progress screen reads, and nothing set aside.
    /// </summary>
    private void AssertCarriedForward(SqliteConnection connection, long sideFiles, long answers)
    {
        // SQLite hands integers back as long, so the version is cast to match.
        Assert.Equal((long)ProgressSchema.Version, Scalar(connection, "PRAGMA user_version"));
        Assert.Equal(sideFiles, Scalar(connection, "SELECT count(*) FROM merged_side_files"));
        // The tally is stored apart from the answers, so its sum shows whether the upgrade and the
        // merge counted each answer once.
        Assert.Equal(answers, Scalar(connection, "SELECT sum(answers) FROM all_tally"));
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
    }

    private static (FactState State, int Answers, int Right) Of(FactRecord f) => (f.State, f.Answers, f.RightAnswers);

    /// <summary>
    /// For queries that give one whole number. The cast unboxes a long, so a null result, such as a
    /// sum over no rows, throws instead of passing as 0.
    /// </summary>
    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
