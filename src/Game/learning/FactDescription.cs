using System.Globalization;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// What the facts grid says of a fact when it is selected: the fact and its answer, when it was last
/// answered and how that went, and where it stands and when it is due; whole sentences, one each.
/// </summary>
public static class FactDescription
{
    /// <summary>The sentences for <paramref name="fact"/>, <paramref name="record"/> being null when it was never asked; times are shown on the player's clock, <paramref name="offset"/> ahead of UTC.</summary>
    public static string Of(Fact fact, FactRecord? record, DateTime nowUtc, TimeSpan offset)
    {
        string answer = string.Create(CultureInfo.InvariantCulture, $"{fact.Text} = {fact.Answer}.");
        if (record is null) return $"{answer} Not asked yet.";
        string last = Day(record.LastUtc + offset);
        string seconds = record.LastSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        string how = record.LastOutcome switch
        {
            FactOutcome.Fast => $"Last answered {last}: right in {seconds} s.",
            FactOutcome.Slow => $"Last answered {last}: right, but slowly ({seconds} s).",
            FactOutcome.Wrong => $"Last answered {last}: wrong.",
            _ => $"Last answered {last}: the time ran out.",
        };
        bool due = record.IsDue(nowUtc);
        string dueDay = Day(record.DueUtc + offset);
        string standing = (record.State, due) switch
        {
            (FactState.Known, true) => "Known, and due again now.",
            (FactState.Known, false) => $"Known, and due again on {dueDay}.",
            (_, true) => "Still learning, and due again now.",
            _ => $"Still learning, and due again on {dueDay}.",
        };
        return $"{answer} {how} {standing}";
    }

    private static string Day(DateTime local) => local.ToString("dddd d MMMM", CultureInfo.InvariantCulture);
}
