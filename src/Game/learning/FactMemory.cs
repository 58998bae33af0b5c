namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One player's fact records, held in memory for the chooser and the facts grid, read from the learning
/// record once and kept up as answers come. Facts never answered have no record and count as not seen.
/// </summary>
public sealed class FactMemory
{
    private readonly Dictionary<Fact, FactRecord> _records = [];

    public FactMemory(IEnumerable<FactRecord>? records = null)
    {
        foreach (var record in records ?? []) _records[record.Fact] = record;
    }

    public int Count => _records.Count;

    public IEnumerable<FactRecord> Records => _records.Values;

    public FactRecord? Find(Fact fact) => _records.GetValueOrDefault(fact);

    public FactState StateOf(Fact fact) => _records.TryGetValue(fact, out var record) ? record.State : FactState.NotSeen;

    /// <summary>Takes in one answer and returns the fact's new record.</summary>
    public FactRecord Apply(FactScheduler scheduler, FactAnswer answer)
    {
        var next = scheduler.Next(Find(answer.Fact), answer);
        _records[answer.Fact] = next;
        return next;
    }

    public int KnownIn(PracticeSet set) => set.Facts.Count(f => StateOf(f) == FactState.Known);

    public void Clear() => _records.Clear();
}
