using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The schema step that brings facts into the learning record, on a record the release before it made.</summary>
public sealed class FactSchemaTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-facts-schema-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string CopyOfOldRecord()
    {
        string path = Path.Combine(_folder, ProgressDatabase.FileName);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", "progress-v1.db"), path);
        return path;
    }

    private static Fact F(int left, FactOperator op, int right) => new(left, op, right);

    [Fact]
    public void A_record_of_the_release_before_is_carried_forward_in_place_with_every_answer_and_run_kept_and_its_facts_read_in()
    {
        string path = CopyOfOldRecord();
        using (var record = new SqliteLearningRecord(path, null))
        {
            var answers = record.Answers().ToList();
            Assert.Equal(
                ["7 x 8", "96 : 8", "47 + 95", "7 x 8", "12 + 7 x 3", "13 - 6", "6 x 7", "7 x 8", "13 - 6", "3 - 50", "9 x 9", "0 : 9"],
                answers.Select(a => a.Question));
            Assert.Equal([54, 12, 142, 56, null, 7, null, 56, 7, -47, 81, 0], answers.Select(a => a.Typed));
            Assert.Equal(QuestionSource.Bonus, answers[5].Source);
            Assert.Null(answers[^1].RunId);
            Assert.Equal(
                [F(7, FactOperator.Multiply, 8), F(96, FactOperator.Divide, 8), null, F(7, FactOperator.Multiply, 8), null, F(13, FactOperator.Subtract, 6),
                 F(6, FactOperator.Multiply, 7), F(7, FactOperator.Multiply, 8), F(13, FactOperator.Subtract, 6), null, F(9, FactOperator.Multiply, 9),
                 F(0, FactOperator.Divide, 9)],
                answers.Select(a => a.Fact));

            var facts = record.Facts().ToDictionary(f => f.Fact);
            Assert.Equal(6, facts.Count);
            // Missed, right again a few minutes later, then fast the next evening: known.
            Assert.Equal((FactState.Known, 3, 2), Of(facts[F(7, FactOperator.Multiply, 8)]));
            Assert.Equal((FactState.Known, 1, 1), Of(facts[F(96, FactOperator.Divide, 8)]));
            // Slow at first (a bonus question), fast the next evening.
            Assert.Equal((FactState.Known, 2, 2), Of(facts[F(13, FactOperator.Subtract, 6)]));
            Assert.Equal((FactState.Learning, 1, 0), Of(facts[F(6, FactOperator.Multiply, 7)]));
            Assert.True(facts[F(6, FactOperator.Multiply, 7)].Missed);
            Assert.Equal((FactState.Learning, 1, 1), Of(facts[F(9, FactOperator.Multiply, 9)]));
            Assert.Equal(FactOutcome.Slow, facts[F(9, FactOperator.Multiply, 9)].LastOutcome);
        }

        using var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        Assert.Equal((long)ProgressSchema.Version, Scalar(connection, "PRAGMA user_version"));
        Assert.Equal(2L, Scalar(connection, "SELECT count(*) FROM runs"));
        Assert.Equal(1L, Scalar(connection, "SELECT count(*) FROM runs WHERE ending = 'caught' AND revives = 1 AND books = 3"));
        // The counts the Progress screen reads were kept too, and nothing was set aside.
        Assert.Equal(12L, Scalar(connection, "SELECT sum(answers) FROM all_tally"));
        Assert.Empty(Directory.GetFiles(_folder, "*.broken-*"));
    }

    [Fact]
    public void Opening_it_again_changes_nothing_and_new_answers_keep_their_fact_and_its_state()
    {
        string path = CopyOfOldRecord();
        new SqliteLearningRecord(path, null).Dispose();
        FactRecord known;
        using (var record = new SqliteLearningRecord(path, null))
        {
            Assert.Equal(12, record.Answers().Count());
            Assert.Equal(6, record.Facts().Count);
            record.AddAnswer(Answers.On(Answers.Today, "6 x 7", 42, 42, 2.0));
            known = record.Facts().Single(f => f.Fact == F(6, FactOperator.Multiply, 7)) with { State = FactState.Known, Answers = 2 };
            record.SaveFact(known);
        }
        using (var record = new SqliteLearningRecord(path, null))
        {
            Assert.Equal(F(6, FactOperator.Multiply, 7), record.Answers().Last().Fact);
            Assert.Equal(known, record.Facts().Single(f => f.Fact == known.Fact));
            record.Clear();
            Assert.Empty(record.Facts());
        }
    }

    private static (FactState State, int Answers, int Right) Of(FactRecord f) => (f.State, f.Answers, f.RightAnswers);

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
