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
        var picks = Choose(nowUtc, BookSize, [], null);
        Shuffle(picks);
        return [.. picks];
    }

    /// <summary>A fact to stand in place of <paramref name="book"/>[<paramref name="index"/>], keeping a known fact in the book when there is one to keep.</summary>
    public Fact Replacement(DateTime nowUtc, IReadOnlyList<Fact> book, int index)
    {
        var kept = book.Where((_, i) => i != index).ToList();
        // With every fact of a tiny set in the book, the one replaced may come back; the book never repeats one.
        var picks = Choose(nowUtc, 1, kept, book[index]);
        return picks.Count > 0 ? picks[0] : book[index];
    }

    /// <summary>The <paramref name="count"/> facts that come due soonest (overdue first), topped up with new ones; for the bonus rounds, which review rather than teach.</summary>
    public Fact[] MostDue(int count)
    {
        var soonest = new Earliest(count);
        int fresh = 0;
        foreach (var fact in Set.Facts)
        {
            if (memory.Find(fact) is { } record) soonest.Offer(record, record.DueUtc);
            else fresh++;
        }
        var picks = soonest.Facts();
        picks.AddRange(FreshAtRandom(fresh, count - picks.Count, [], null));
        return [.. picks];
    }

    /// <summary>
    /// One pass over the set (a book must be chosen well within a frame, from sets of thousands of facts):
    /// the earliest due, the earliest asked of those resting, the first known of each, and a count of the new
    /// facts, of which the ones picked at random are then fetched.
    /// </summary>
    private List<Fact> Choose(DateTime nowUtc, int count, IReadOnlyList<Fact> kept, Fact? leftOut)
    {
        var due = new Earliest(count);
        var resting = new Earliest(count);
        var knownDue = new Earliest(1);
        var knownResting = new Earliest(1);
        int fresh = 0;
        foreach (var fact in Set.Facts)
        {
            if (fact == leftOut || Contains(kept, fact)) continue;
            if (memory.Find(fact) is not { } record)
            {
                fresh++;
                continue;
            }
            bool isKnown = record.State == FactState.Known;
            if (record.IsDue(nowUtc))
            {
                due.Offer(record, record.DueUtc);
                if (isKnown) knownDue.Offer(record, record.DueUtc);
            }
            else
            {
                resting.Offer(record, record.LastUtc);
                if (isKnown) knownResting.Offer(record, record.LastUtc);
            }
        }

        var picks = due.Facts();
        picks.AddRange(FreshAtRandom(fresh, count - picks.Count, kept, leftOut));
        picks.AddRange(resting.Facts().Take(count - picks.Count));

        // No pick is known then, so neither is the first known fact of either kind.
        bool needKnown = picks.Count > 0 && !kept.Any(IsKnown) && !picks.Any(IsKnown);
        var firstKnown = knownDue.Facts().Concat(knownResting.Facts()).Select(f => (Fact?)f).FirstOrDefault();
        if (needKnown && firstKnown is { } known) picks[^1] = known;
        return picks;
    }

    private bool IsKnown(Fact fact) => memory.StateOf(fact) == FactState.Known;

    /// <summary><paramref name="count"/> different new facts at random of the <paramref name="fresh"/> there are: their places drawn first (Floyd's sampling), then fetched in one more pass.</summary>
    private List<Fact> FreshAtRandom(int fresh, int count, IReadOnlyList<Fact> kept, Fact? leftOut)
    {
        var chosen = new List<Fact>();
        if (count <= 0 || fresh == 0) return chosen;
        count = Math.Min(count, fresh);
        var places = new List<int>(count);
        for (int j = fresh - count; j < fresh; j++)
        {
            int place = random.Range(0, j + 1);
            places.Add(places.Contains(place) ? j : place);
        }
        int seen = 0;
        foreach (var fact in Set.Facts)
        {
            if (fact == leftOut || Contains(kept, fact) || memory.Find(fact) is not null) continue;
            if (places.Contains(seen++)) chosen.Add(fact);
            if (chosen.Count == count) break;
        }
        return chosen;
    }

    private static bool Contains(IReadOnlyList<Fact> facts, Fact fact)
    {
        for (int i = 0; i < facts.Count; i++)
            if (facts[i] == fact) return true;
        return false;
    }

    private void Shuffle(List<Fact> facts)
    {
        for (int n = facts.Count - 1; n > 0; n--)
        {
            int pick = random.Range(0, n + 1);
            (facts[n], facts[pick]) = (facts[pick], facts[n]);
        }
    }

    /// <summary>The few records earliest by a time, kept in order as a pass offers them.</summary>
    private sealed class Earliest(int capacity)
    {
        private readonly List<(DateTime Time, Fact Fact)> _kept = new(Math.Max(0, capacity));

        public void Offer(FactRecord record, DateTime time)
        {
            if (capacity <= 0 || _kept.Count == capacity && time >= _kept[^1].Time) return;
            int at = _kept.Count;
            while (at > 0 && time < _kept[at - 1].Time) at--;
            _kept.Insert(at, (time, record.Fact));
            if (_kept.Count > capacity) _kept.RemoveAt(_kept.Count - 1);
        }

        public List<Fact> Facts() => [.. _kept.Select(k => k.Fact)];
    }
}
