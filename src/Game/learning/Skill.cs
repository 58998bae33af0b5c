using System.Globalization;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One thing a child practises: addition or subtraction within a bound (10, 20, 100), one times table
/// (0 to 12 times its number), or that table's division facts. Its facts are fixed by its kind and
/// number, listed in the order its grid reads them.
/// </summary>
public sealed class Skill
{
    /// <summary>The highest multiplier of a table: a table's facts run from 0 to this many times its number.</summary>
    public const int TableEnd = 12;

    private readonly HashSet<Fact> _facts;

    public Skill(SkillKind kind, int number)
    {
        Kind = kind;
        Number = number;
        string n = number.ToString(CultureInfo.InvariantCulture);
        Name = kind switch
        {
            SkillKind.Addition => "add" + n,
            SkillKind.Subtraction => "sub" + n,
            SkillKind.Table => "x" + n,
            _ => "div" + n,
        };
        Facts = [.. MakeFacts()];
        _facts = [.. Facts];
    }

    public SkillKind Kind { get; }

    /// <summary>The bound of an addition or subtraction skill; the table of a times-table or division skill.</summary>
    public int Number { get; }

    /// <summary>The name the command line and the stored choice use: add10, sub20, x7, div7.</summary>
    public string Name { get; }

    /// <summary>What the settings and the facts grid call it: "+ within 20", "x7", "÷7".</summary>
    public string Label
    {
        get
        {
            // The signs are the questions' own and stay as they are; only the words around them are the language's.
            string n = Number.ToString(CultureInfo.InvariantCulture);
            return Kind switch
            {
                SkillKind.Addition => GameText.FormatSkill_Within("+", n),
                SkillKind.Subtraction => GameText.FormatSkill_Within("-", n),
                SkillKind.Table => "x" + n,
                _ => "\u00F7" + n,
            };
        }
    }

    public IReadOnlyList<Fact> Facts { get; }

    public bool Holds(Fact fact) => _facts.Contains(fact);

    private IEnumerable<Fact> MakeFacts()
    {
        int n = Number;
        switch (Kind)
        {
            case SkillKind.Addition:
                for (int a = 0; a <= n; a++)
                    for (int b = 0; a + b <= n; b++) yield return new Fact(a, FactOperator.Add, b);
                break;
            case SkillKind.Subtraction:
                for (int a = 0; a <= n; a++)
                    for (int b = 0; b <= a; b++) yield return new Fact(a, FactOperator.Subtract, b);
                break;
            case SkillKind.Table:
                for (int k = 0; k <= TableEnd; k++) yield return new Fact(n, FactOperator.Multiply, k);
                break;
            default:
                for (int k = 0; k <= TableEnd; k++) yield return new Fact(n * k, FactOperator.Divide, n);
                break;
        }
    }
}
