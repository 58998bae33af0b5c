/*
 * Turns fact records into rows of the facts table and back. Writing takes two steps: Upsert
 * prepares a statement with empty parameters, and Bind fills them from one record. Save does both
 * for a single fact, while FactReplay keeps one statement and binds it again for each changed
 * fact. ReadAll loads the whole table, and the words and instants it parses are those Bind wrote.
 */
using Microsoft.Data.Sqlite;
using VorpexTeacher.Game.Learning;
using static VorpexTeacher.Game.Progress.RecordText;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>The <c>facts</c> table's rows: one per fact the player has met, written whole each time it changes.</summary>
internal static class FactRows
{
    /// <summary>
    /// The order matters twice: the VALUES list in Upsert follows it, and ReadAll reads by
    /// position, so due_utc must stay at index 4.
    /// </summary>
    private const string Columns =
        "fact_left, fact_operator, fact_right, state, due_utc, step, missed, last_utc, last_outcome, last_seconds, answers, right_answers";

    /// <summary>A statement that puts one fact's row in place of its earlier one; <see cref="Bind"/> fills it.</summary>
    public static SqliteCommand Upsert(SqliteConnection connection)
    {
        var command = connection.CreateCommand();
        command.CommandText = $"""
            INSERT OR REPLACE INTO facts ({Columns})
            VALUES ($left, $operator, $right, $state, $due, $step, $missed, $last, $outcome, $seconds, $answers, $rightAnswers)
            """;
        // Bind finds the parameters by these names, so a name must be the same here, in the SQL
        // and there.
        foreach (var name in (string[])["$left", "$operator", "$right", "$state", "$due", "$step", "$missed", "$last", "$outcome", "$seconds", "$answers", "$rightAnswers"])
            command.Parameters.Add(new SqliteParameter(name, null));
        return command;
    }

    /// <summary>Puts <paramref name="fact"/>'s row in place.</summary>
    public static void Save(SqliteConnection connection, FactRecord fact)
    {
        using var upsert = Upsert(connection);
        Bind(upsert, fact);
        upsert.ExecuteNonQuery();
    }

    /// <summary>
    /// Sets every parameter, so a reused statement carries nothing over from the previous fact;
    /// running it is left to the caller.
    /// </summary>
    public static void Bind(SqliteCommand upsert, FactRecord f)
    {
        var p = upsert.Parameters;
        p["$left"].Value = f.Fact.Left;
        p["$operator"].Value = FactOperators.Word(f.Fact.Operator);
        p["$right"].Value = f.Fact.Right;
        p["$state"].Value = FactStates.Word(f.State);
        p["$due"].Value = Utc(f.DueUtc);
        p["$step"].Value = f.Step;
        p["$missed"].Value = f.Missed ? 1 : 0;
        p["$last"].Value = Utc(f.LastUtc);
        p["$outcome"].Value = FactOutcomes.Word(f.LastOutcome);
        p["$seconds"].Value = f.LastSeconds;
        p["$answers"].Value = f.Answers;
        p["$rightAnswers"].Value = f.RightAnswers;
    }

    public static List<FactRecord> ReadAll(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        // No order is asked for, so callers must not rely on one; FactReplay looks the records up
        // by fact.
        command.CommandText = $"SELECT {Columns} FROM facts";
        using var r = command.ExecuteReader();
        var facts = new List<FactRecord>();
        while (r.Read())
        {
            facts.Add(new FactRecord
            {
                Fact = new Fact(r.GetInt32(0), FactOperators.Value(r.GetString(1)), r.GetInt32(2)),
                State = FactStates.Value(r.GetString(3)),
                DueUtc = Utc(r.GetString(4)),
                Step = r.GetInt32(5),
                Missed = r.GetInt32(6) != 0,
                LastUtc = Utc(r.GetString(7)),
                LastOutcome = FactOutcomes.Value(r.GetString(8)),
                LastSeconds = r.GetDouble(9),
                Answers = r.GetInt32(10),
                RightAnswers = r.GetInt32(11),
            });
        }
        return facts;
    }
}
