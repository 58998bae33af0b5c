using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Bench.Learning;

/// <summary>
/// A child as a model of memory, for comparing ways of choosing facts; the shape is the usual one of
/// memory research. A fact once met is recalled at time t with the chance exp(−t / stability), t the days
/// since it was last met: that is the chance of answering it right and fast, and it fades with time.
/// The first meeting (the answer seen after a miss or a slow try) leaves a stability of a few hours. Each
/// recall strengthens it, the more the closer it was to being forgotten (a recall a minute later
/// hardly at all, one after days of fading a lot): stability × (1 + 8 (1 − chance)). A fact not recalled
/// is worked out slowly as often as not, otherwise answered wrong, and seeing it again halves what was
/// built (never below the first meeting's). So the chance of a fast right answer grows each time the
/// child meets the fact, and grows most when meetings are spread out.
/// </summary>
internal sealed class SimulatedLearner(Random random)
{
    /// <summary>Recall right and fast at least this likely counts as knowing a fact.</summary>
    public const double KnowsAt = 0.9;

    private const double FirstStability = 1.0;
    private const double Growth = 8;
    private const double Lapse = 0.5;

    private readonly Dictionary<Fact, Memory> _memories = [];

    /// <summary>Answers <paramref name="fact"/> at <paramref name="day"/> (days from the start, with the time of day as a fraction).</summary>
    public (bool Right, double Seconds) Answer(Fact fact, double day)
    {
        double chance = Recall(fact, day);
        bool recalled = random.NextDouble() < chance;
        bool right = recalled || random.NextDouble() < 0.5;
        Meet(fact, day, chance, recalled);
        return (right, recalled ? 1.5 + random.NextDouble() * 1.5 : 4 + random.NextDouble() * 6);
    }

    public double Recall(Fact fact, double day) =>
        _memories.TryGetValue(fact, out var m) ? Math.Exp(-(day - m.LastDay) / m.Stability) : 0;

    public int KnownOf(IEnumerable<Fact> facts, double day) => facts.Count(f => Recall(f, day) >= KnowsAt);

    private void Meet(Fact fact, double day, double chance, bool recalled)
    {
        double stability = !_memories.TryGetValue(fact, out var m) ? FirstStability
            : recalled ? m.Stability * (1 + Growth * (1 - chance))
            : Math.Max(FirstStability, m.Stability * Lapse);
        _memories[fact] = new Memory(day, stability);
    }

    private readonly record struct Memory(double LastDay, double Stability);
}
