using Microsoft.Data.Sqlite;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using static VorpexTeacher.Game.Progress.RecordText;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// Reads the answers a record kept before it knew of facts into them, inside the schema step that adds
/// them: every answer whose question is a fact a skill practises gets that fact in its row, and the facts
/// are replayed in the order they were answered (<see cref="FactReplay"/>), so the player starts with the
/// states those answers earned.
/// </summary>
internal static class FactCarryForward
{
    public static void Run(SqliteConnection connection)
    {
        // Read whole before any row is written, so the writing never meets the reading's cursor.
        var answered = new List<(long Id, Fact Fact, DateTime Utc, AnswerOutcome Outcome, double Seconds)>();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = "SELECT id, question, answered_utc, outcome, seconds FROM answers ORDER BY id";
            using var r = select.ExecuteReader();
            while (r.Read())
                if (Skills.FactOf(r.GetString(1)) is { } fact) answered.Add((r.GetInt64(0), fact, Utc(r.GetString(2)), Outcome(r.GetString(3)), r.GetDouble(4)));
        }

        using (var update = connection.CreateCommand())
        {
            update.CommandText = "UPDATE answers SET fact_left = $left, fact_operator = $operator, fact_right = $right WHERE id = $id";
            var left = update.Parameters.Add(new SqliteParameter("$left", null));
            var op = update.Parameters.Add(new SqliteParameter("$operator", null));
            var right = update.Parameters.Add(new SqliteParameter("$right", null));
            var id = update.Parameters.Add(new SqliteParameter("$id", null));
            foreach (var a in answered)
            {
                (left.Value, op.Value, right.Value, id.Value) = (a.Fact.Left, FactOperators.Word(a.Fact.Operator), a.Fact.Right, a.Id);
                update.ExecuteNonQuery();
            }
        }

        FactReplay.Into(connection, answered.Select(a => (a.Fact, a.Outcome, a.Seconds, a.Utc)));
    }
}
