namespace VorpexTeacher.Game.Learning;

/// <summary>
/// The facts of one operation of a practice set laid out as a table: for the times tables the chosen
/// tables (rows) by 0 to 12, for division the chosen tables by the quotient 0 to 12, for addition and
/// subtraction the first number (rows) by the second, up to the largest bound chosen. A cell holds the
/// fact of its row and column, or none (a sum over the bound, a difference below zero).
/// </summary>
public sealed class FactGrid
{
    private FactGrid(FactOperator op, IReadOnlyList<int> rows, IReadOnlyList<int> columns)
    {
        Operator = op;
        Rows = rows;
        Columns = columns;
    }

    public FactOperator Operator { get; }

    /// <summary>The row values: tables, or first numbers.</summary>
    public IReadOnlyList<int> Rows { get; }

    /// <summary>The column values: multipliers or quotients 0 to 12, or second numbers.</summary>
    public IReadOnlyList<int> Columns { get; }

    /// <summary>The fact in the cell of row value <paramref name="row"/> and column value <paramref name="column"/>.</summary>
    public Fact? At(int row, int column) => Operator switch
    {
        FactOperator.Multiply => new Fact(row, FactOperator.Multiply, column),
        FactOperator.Divide => new Fact(row * column, FactOperator.Divide, row),
        FactOperator.Add => row + column <= Rows[^1] ? new Fact(row, FactOperator.Add, column) : null,
        _ => column <= row ? new Fact(row, FactOperator.Subtract, column) : null,
    };

    /// <summary>The facts in rows <paramref name="rows"/> and columns <paramref name="columns"/> (value ranges, ends included).</summary>
    public IEnumerable<Fact> FactsIn((int First, int Last) rows, (int First, int Last) columns)
    {
        foreach (int r in Rows)
        {
            if (r < rows.First || r > rows.Last) continue;
            foreach (int c in Columns)
                if (c >= columns.First && c <= columns.Last && At(r, c) is { } fact) yield return fact;
        }
    }

    /// <summary>One grid per operation the set practises, in the order + - x ÷; none for the game's mix.</summary>
    public static IReadOnlyList<FactGrid> Of(PracticeSet set)
    {
        var grids = new List<FactGrid>();
        foreach (var kind in new[] { SkillKind.Addition, SkillKind.Subtraction, SkillKind.Table, SkillKind.Division })
        {
            var numbers = set.Skills.Where(s => s.Kind == kind).Select(s => s.Number).ToList();
            if (numbers.Count == 0) continue;
            grids.Add(kind switch
            {
                SkillKind.Addition => Square(FactOperator.Add, numbers.Max()),
                SkillKind.Subtraction => Square(FactOperator.Subtract, numbers.Max()),
                SkillKind.Table => new FactGrid(FactOperator.Multiply, numbers, Upto(Skill.TableEnd)),
                _ => new FactGrid(FactOperator.Divide, numbers, Upto(Skill.TableEnd)),
            });
        }
        return grids;
    }

    private static FactGrid Square(FactOperator op, int bound) => new(op, Upto(bound), Upto(bound));

    private static int[] Upto(int last) => [.. Enumerable.Range(0, last + 1)];
}
