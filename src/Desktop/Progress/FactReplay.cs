using Microsoft.Data.Sqlite;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// Brings the <c>facts</c> table up to date with answers the record takes in after the game answered them:
/// the answers kept before the record knew of facts, and those a side file brings back. They go through the
/// scheduler in the order given, from each fact's stored state. The answer clock of those answers is not
/// kept, so the default fluency time judges them; the player's own clock of today turns the instants into
/// their days.
/// </summary>
internal static class FactReplay
{
    public static void Into(SqliteConnection connection, IEnumerable<(Fact Fact, AnswerOutcome Outcome, double Seconds, DateTime Utc)> answers)
    {
        var scheduler = new FactScheduler(FactScheduler.DefaultFluencySeconds);
        var stored = FactRows.ReadAll(connection);
        var storedUntil = stored.ToDictionary(f => f.Fact, f => f.LastUtc);
        var memory = new FactMemory(stored);
        var changed = new Dictionary<Fact, FactRecord>();
        foreach (var a in answers)
        {
            // A fact stored with an answer as late as this one has taken it in already (its own write went
            // through after all), or has heard since from a later one, which knew of this one.
            if (storedUntil.TryGetValue(a.Fact, out var until) && a.Utc <= until) continue;
            var local = TimeZoneInfo.ConvertTimeFromUtc(a.Utc, TimeZoneInfo.Local);
            changed[a.Fact] = memory.Apply(scheduler, new FactAnswer(a.Fact, a.Outcome == AnswerOutcome.Right, a.Outcome == AnswerOutcome.TimedOut, a.Seconds, a.Utc, local));
        }

        using var upsert = FactRows.Upsert(connection);
        foreach (var record in changed.Values)
        {
            FactRows.Bind(upsert, record);
            upsert.ExecuteNonQuery();
        }
    }
}
