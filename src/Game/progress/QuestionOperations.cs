using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>Reads which operations a question's text uses, from the signs the question generator writes between operands.</summary>
public static class QuestionOperations
{
    public static Operations Of(string question)
    {
        var operations = Operations.None;
        // Operands are never negative, so every sign that stands between spaces is an operation.
        for (int i = 1; i + 1 < question.Length; i++)
        {
            if (question[i - 1] != ' ' || question[i + 1] != ' ') continue;
            operations |= question[i] switch
            {
                '+' => Operations.Addition,
                '-' => Operations.Subtraction,
                'x' => Operations.Multiplication,
                '\u00F7' or ':' => Operations.Division,
                _ => Operations.None,
            };
        }
        return operations;
    }

    /// <summary>The signs of <paramref name="operations"/>, in the order + - x ÷, such as "+ x".</summary>
    public static string Signs(Operations operations) =>
        string.Join(' ', Single.Where(o => operations.HasFlag(o.Operation)).Select(o => o.Sign));

    /// <summary>The four operations the Progress screen charts, each with its sign.</summary>
    public static readonly IReadOnlyList<(Operations Operation, string Sign)> Single =
    [
        (Operations.Addition, "+"),
        (Operations.Subtraction, "-"),
        (Operations.Multiplication, "x"),
        (Operations.Division, "\u00F7"),
    ];
}
