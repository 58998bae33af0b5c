using VorpexTeacher.Engine.Chance;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// Chooses which facts of a practice set a book asks: the facts that are due first (the longest overdue
/// first), then new ones (at random), then, when a small set has nothing due or new left, those asked
/// longest ago. Whenever the set holds a known fact, one is mixed in (a due one if there is one, else the
/// one asked longest ago), so a child who knows some facts never meets a book of three they do not; only a
/// child new to the set gets three new facts. A book never asks a fact twice or one from outside the set,
/// and the order of its questions is shuffled.
/// </summary>
public sealed class FactChooser(PracticeSet set, FactMemory memory, IRandomSource random)
{
    public const int BookSize = 3;

    public PracticeSet Set { get; } = set;

    /// <summary>Three facts for a fresh book.</summary>
    public Fact[] ForBook(DateTime nowUtc)
    {
        var picks = Choose(nowUtc, BookSize, []);
        Shuffle(picks);
        return [.. picks];
    }

    /// <summary>A fact to stand in place of <paramref name="book"/>[<paramref name="index"/>], keeping a known fact in the book when there is one to keep.</summary>
    public Fact Replacement(DateTime nowUtc, IReadOnlyList<Fact> book, int index)
    {
        var kept = book.Where((_, i) => i != index).ToList();
        // With every fact of a tiny set in the book, the one replaced may come back; the book never repeats one.
        var picks = Choose(nowUtc, 1, kept, [book[index]]);
        return picks.Count > 0 ? picks[0] : book[index];
    }

    /// <summary>The <paramref name="count"/> facts that come due soonest (overdue first), topped up with new ones; for the bonus rounds, which review rather than teach.</summary>
    public Fact[] MostDue(int count)
    {
        var seen = new List<FactRecord>();
        var fresh = new List<Fact>();
        foreach (var fact in Set.Facts)
        {
            if (memory.Find(fact) is { } record) seen.Add(record);
            else fresh.Add(fact);
        }
        var picks = First(seen, count, r => r.DueUtc).Select(r => r.Fact).ToList();
        picks.AddRange(TakeRandom(fresh, count - picks.Count));
        return [.. picks];
    }

    private List<Fact> Choose(DateTime nowUtc, int count, IReadOnlyList<Fact> kept, IReadOnlyList<Fact>? alsoLeftOut = null)
    {
        var due = new List<FactRecord>();
        var fresh = new List<Fact>();
        var resting = new List<FactRecord>();
        foreach (var fact in Set.Facts)
        {
            if (kept.Contains(fact) || alsoLeftOut?.Contains(fact) == true) continue;
            var record = memory.Find(fact);
            if (record is null) fresh.Add(fact);
            else if (record.IsDue(nowUtc)) due.Add(record);
            else resting.Add(record);
        }

        var picks = new List<Fact>(count);
        picks.AddRange(First(due, count, r => r.DueUtc).Select(r => r.Fact));
        picks.AddRange(TakeRandom(fresh, count - picks.Count));
        picks.AddRange(First(resting, count - picks.Count, r => r.LastUtc).Select(r => r.Fact));

        if (picks.Count > 0 && !kept.Concat(picks).Any(IsKnown) && KnownBesides(due, resting, picks) is { } known) picks[^1] = known;
        return picks;
    }

    /// <summary>A known fact not yet picked: the longest overdue, else the one asked longest ago.</summary>
    private static Fact? KnownBesides(List<FactRecord> due, List<FactRecord> resting, List<Fact> picks)
    {
        var known = First(due.Where(r => r.State == FactState.Known && !picks.Contains(r.Fact)).ToList(), 1, r => r.DueUtc);
        if (known.Count == 0) known = First(resting.Where(r => r.State == FactState.Known && !picks.Contains(r.Fact)).ToList(), 1, r => r.LastUtc);
        return known.Count == 0 ? null : known[0].Fact;
    }

    private bool IsKnown(Fact fact) => memory.StateOf(fact) == FactState.Known;

    /// <summary>The <paramref name="count"/> records earliest by <paramref name="time"/>, earliest first (a selection, so a long list costs one pass per pick).</summary>
    private static List<FactRecord> First(List<FactRecord> records, int count, Func<FactRecord, DateTime> time)
    {
        var chosen = new List<FactRecord>(Math.Max(0, count));
        for (int n = 0; n < count && n < records.Count; n++)
        {
            int best = n;
            for (int i = n + 1; i < records.Count; i++)
                if (time(records[i]) < time(records[best])) best = i;
            (records[n], records[best]) = (records[best], records[n]);
            chosen.Add(records[n]);
        }
        return chosen;
    }

    /// <summary><paramref name="count"/> of <paramref name="facts"/> at random, each once (the first steps of a shuffle).</summary>
    private List<Fact> TakeRandom(List<Fact> facts, int count)
    {
        var chosen = new List<Fact>(Math.Max(0, count));
        for (int n = 0; n < count && n < facts.Count; n++)
        {
            int pick = random.Range(n, facts.Count);
            (facts[n], facts[pick]) = (facts[pick], facts[n]);
            chosen.Add(facts[n]);
        }
        return chosen;
    }

    private void Shuffle(List<Fact> facts)
    {
        for (int n = facts.Count - 1; n > 0; n--)
        {
            int pick = random.Range(0, n + 1);
            (facts[n], facts[pick]) = (facts[pick], facts[n]);
        }
    }
}
