using System.Globalization;
using VorpexTeacher.Game.Texts;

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
        // The fact as the questions write it; the seconds and the days as the language writes them.
        string sum = string.Create(CultureInfo.InvariantCulture, $"{fact.Text} = {fact.Answer}");
        if (record is null) return GameText.FormatFact_NotAsked(sum);
        string last = CatalogueDates.Day(record.LastUtc + offset);
        string seconds = record.LastSeconds.ToString("0.0", Catalogue.Culture);
        string how = record.LastOutcome switch
        {
            FactOutcome.Fast => GameText.FormatFact_LastFast(last, seconds),
            FactOutcome.Slow => GameText.FormatFact_LastSlow(last, seconds),
            FactOutcome.Wrong => GameText.FormatFact_LastWrong(last),
            _ => GameText.FormatFact_LastTimedOut(last),
        };
        bool due = record.IsDue(nowUtc);
        string dueDay = CatalogueDates.Day(record.DueUtc + offset);
        string standing = (record.State, due) switch
        {
            (FactState.Known, true) => GameText.Fact_KnownDueNow,
            (FactState.Known, false) => GameText.FormatFact_KnownDueOn(dueDay),
            (_, true) => GameText.Fact_LearningDueNow,
            _ => GameText.FormatFact_LearningDueOn(dueDay),
        };
        return GameText.FormatFact_Description(sum, how, standing);
    }
}
