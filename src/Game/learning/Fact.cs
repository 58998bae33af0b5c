using System.Globalization;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One arithmetic fact a child learns by heart, such as 7 x 8 or 13 - 6: two numbers and one operation.
/// A times-table fact names its table first (7 x 8 is a fact of the 7 table, 8 x 7 one of the 8 table);
/// a division fact divides by its table (56 ÷ 7).
/// </summary>
public readonly record struct Fact(int Left, FactOperator Operator, int Right)
{
    public int Answer => Operator switch
    {
        FactOperator.Add => Left + Right,
        FactOperator.Subtract => Left - Right,
        FactOperator.Multiply => Left * Right,
        _ => Left / Right,
    };

    /// <summary>The sign between the numbers, as the game writes it: + - x ÷.</summary>
    public string Sign => Signs[(int)Operator];

    /// <summary>The question as a book shows it, such as "7 x 8" or "56 ÷ 7".</summary>
    public string Text => string.Create(CultureInfo.InvariantCulture, $"{Left} {Sign} {Right}");

    public override string ToString() => Text;

    /// <summary>
    /// Reads a question of the shape the books write, two numbers with one sign between them ("7 x 8",
    /// "96 : 8", "56 ÷ 7"); false for anything else, such as "12 + 7 x 3". Whether it belongs to a skill
    /// is <see cref="Skills.Holds"/>'s to say.
    /// </summary>
    public static bool TryRead(string question, out Fact fact)
    {
        fact = default;
        var parts = question.Split(' ');
        if (parts.Length != 3 || !Number(parts[0], out int left) || !Number(parts[2], out int right)) return false;
        FactOperator? op = parts[1] switch
        {
            "+" => FactOperator.Add,
            "-" => FactOperator.Subtract,
            "x" => FactOperator.Multiply,
            "\u00F7" or ":" => FactOperator.Divide,
            _ => null,
        };
        if (op is not { } known || known == FactOperator.Divide && right == 0) return false;
        fact = new Fact(left, known, right);
        return true;
    }

    private static readonly string[] Signs = ["+", "-", "x", "\u00F7"];

    /// <summary>A plain decimal number as the books write operands: digits only, no sign, at most three of them.</summary>
    private static bool Number(string text, out int value)
    {
        value = 0;
        if (text.Length is 0 or > 3) return false;
        foreach (char c in text)
        {
            if (c is < '0' or > '9') return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
