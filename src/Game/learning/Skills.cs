namespace VorpexTeacher.Game.Learning;

/// <summary>
/// Every skill the game can practise, in the order the settings list them: addition within 10, 20 and 100,
/// subtraction within the same, the times tables 0 to 12 and the division facts of tables 1 to 12 (the 0
/// table has none).
/// </summary>
public static class Skills
{
    public static readonly int[] Bounds = [10, 20, 100];

    public const int LastTable = 12;

    public static readonly IReadOnlyList<Skill> All =
    [
        .. Bounds.Select(n => new Skill(SkillKind.Addition, n)),
        .. Bounds.Select(n => new Skill(SkillKind.Subtraction, n)),
        .. Enumerable.Range(0, LastTable + 1).Select(n => new Skill(SkillKind.Table, n)),
        .. Enumerable.Range(1, LastTable).Select(n => new Skill(SkillKind.Division, n)),
    ];

    private static readonly Dictionary<string, Skill> ByName = All.ToDictionary(s => s.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The skill of that name (add10, x7, div7; any case), or null.</summary>
    public static Skill? Find(string name) => ByName.GetValueOrDefault(name.Trim());

    public static Skill Of(SkillKind kind, int number) => All.First(s => s.Kind == kind && s.Number == number);

    /// <summary>
    /// Whether some skill practises <paramref name="fact"/>: a sum or difference within 100 (never
    /// negative), a table fact up to 12 x 12, or a division fact of one. An answer to such a question counts
    /// towards the fact whichever way it was asked.
    /// </summary>
    public static bool Holds(Fact fact) => fact.Operator switch
    {
        FactOperator.Add => fact.Left >= 0 && fact.Right >= 0 && fact.Left + fact.Right <= Bounds[^1],
        FactOperator.Subtract => fact.Right >= 0 && fact.Right <= fact.Left && fact.Left <= Bounds[^1],
        FactOperator.Multiply => fact.Left is >= 0 and <= LastTable && fact.Right is >= 0 and <= Skill.TableEnd,
        _ => fact.Right is >= 1 and <= LastTable && fact.Left >= 0 && fact.Left % fact.Right == 0 && fact.Left / fact.Right <= Skill.TableEnd,
    };

    /// <summary>The fact a question asks, when it is one some skill practises.</summary>
    public static Fact? FactOf(string question) => Fact.TryRead(question, out var fact) && Holds(fact) ? fact : null;
}
