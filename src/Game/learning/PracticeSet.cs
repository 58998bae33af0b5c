using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// What a player practises: a choice of skills whose facts the books ask, or none at all, which is the
/// game's own mix (the books' questions made as they always were). Two sets of the same skills are equal,
/// whatever order they were named in.
/// </summary>
public sealed class PracticeSet : IEquatable<PracticeSet>
{
    public static string MixName => GameText.Practise_MixName;

    public static readonly PracticeSet Mix = new([]);

    private readonly HashSet<Fact> _facts;

    public PracticeSet(IEnumerable<Skill> skills)
    {
        var chosen = skills.ToHashSet();
        Skills = [.. Learning.Skills.All.Where(chosen.Contains)];
        Facts = [.. Skills.SelectMany(s => s.Facts).Distinct()];
        _facts = [.. Facts];
    }

    /// <summary>The chosen skills, in the catalogue's order.</summary>
    public IReadOnlyList<Skill> Skills { get; }

    public bool IsMix => Skills.Count == 0;

    /// <summary>Every fact of the chosen skills, once each (addition within 20 holds the facts within 10).</summary>
    public IReadOnlyList<Fact> Facts { get; }

    public bool Holds(Fact fact) => _facts.Contains(fact);

    /// <summary>What the settings call it: a ready-made set's name, "The game's mix", or the skills one by one ("x3, ÷3, + within 20").</summary>
    public string Name =>
        IsMix ? MixName : ReadyMadeSets.All.FirstOrDefault(r => r.Set.Equals(this))?.Name ?? string.Join(", ", Skills.Select(s => s.Label));

    public bool Equals(PracticeSet? other) => other is not null && Skills.SequenceEqual(other.Skills);

    public override bool Equals(object? obj) => Equals(obj as PracticeSet);

    public override int GetHashCode() => Skills.Aggregate(17, (hash, skill) => hash * 31 + skill.Name.GetHashCode(StringComparison.Ordinal));

    public override string ToString() => PracticeSetText.Write(this);
}
