using Microsoft.Data.Sqlite;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using static VorpexTeacher.Game.Progress.RecordText;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>The statements that store one answer (the game's own, or one a side file brings back) and read them all back.</summary>
internal static class AnswerStatements
{
    private const string InsertSql = """
        INSERT INTO answers (run_id, answered_utc, local_day, mode, difficulty, source, question, operations, right_answer, typed, outcome, seconds, help,
            fact_left, fact_operator, fact_right)
        VALUES ($run, $at, $day, $mode, $difficulty, $source, $question, $operations, $right, $typed, $outcome, $seconds, $help,
            $factLeft, $factOperator, $factRight)
        """;

    public static void Insert(SqliteConnection connection, AnswerEntry a) => ProgressDatabase.Execute(connection, InsertSql,
        ("$run", a.RunId?.ToString() ?? (object)DBNull.Value), ("$at", Utc(a.AnsweredUtc)), ("$day", Day(a.LocalDay)),
        ("$mode", Mode(a.Mode)), ("$difficulty", (int)a.Difficulty), ("$source", Source(a.Source)), ("$question", a.Question),
        ("$operations", (int)a.Operations), ("$right", a.RightAnswer), ("$typed", a.Typed ?? (object)DBNull.Value),
        ("$outcome", Outcome(a.Outcome)), ("$seconds", a.Seconds), ("$help", Help(a.Help)),
        ("$factLeft", a.Fact?.Left ?? (object)DBNull.Value), ("$factOperator", a.Fact is { } f ? FactOperators.Word(f.Operator) : DBNull.Value),
        ("$factRight", a.Fact?.Right ?? (object)DBNull.Value));

    /// <summary>
    /// Every answer, oldest first. A record only read, never opened by this game (the export reads a player's
    /// record as it finds it), may not have its answers' facts yet: they are read from the questions, as the
    /// record's step will when the game opens it.
    /// </summary>
    public static IEnumerable<AnswerEntry> ReadAll(SqliteConnection connection)
    {
        bool factsKept = HasFactColumns(connection);
        using var command = connection.CreateCommand();
        command.CommandText = $"""
            SELECT run_id, answered_utc, local_day, mode, difficulty, source, question, operations, right_answer, typed, outcome, seconds, help,
                {(factsKept ? "fact_left, fact_operator, fact_right" : "NULL, NULL, NULL")}
            FROM answers ORDER BY id
            """;
        using var r = command.ExecuteReader();
        while (r.Read())
        {
            yield return new AnswerEntry
            {
                RunId = r.IsDBNull(0) ? null : Guid.Parse(r.GetString(0)),
                AnsweredUtc = Utc(r.GetString(1)),
                LocalDay = Day(r.GetString(2)),
                Mode = Mode(r.GetString(3)),
                Difficulty = (GameLevel)r.GetInt32(4),
                Source = Source(r.GetString(5)),
                Question = r.GetString(6),
                Operations = (Operations)r.GetInt32(7),
                RightAnswer = r.GetInt32(8),
                Typed = r.IsDBNull(9) ? null : r.GetInt32(9),
                Outcome = Outcome(r.GetString(10)),
                Seconds = r.GetDouble(11),
                Help = Help(r.GetString(12)),
                Fact = !factsKept ? Skills.FactOf(r.GetString(6))
                    : r.IsDBNull(13) ? null : new Fact(r.GetInt32(13), FactOperators.Value(r.GetString(14)), r.GetInt32(15)),
            };
        }
    }

    private static bool HasFactColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM pragma_table_info('answers') WHERE name = 'fact_left'";
        return (long)command.ExecuteScalar()! > 0;
    }
}
