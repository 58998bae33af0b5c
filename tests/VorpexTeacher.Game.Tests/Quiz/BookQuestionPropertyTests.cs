/*
 * Generates questions from many seeds at each difficulty and checks every text against its stored
 * answer. A book is refilled, then each of its questions is replaced, and both sets go through the
 * same checks. Evaluate works out the text independently of the game's code, and Operand keeps its
 * numbers strict.
 */
using System.Globalization;
using VorpexTeacher.Engine.Chance;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Quiz;

public sealed class BookQuestionPropertyTests
{
    [Fact]
    public void Over_many_seeds_every_text_evaluates_to_its_answer_within_the_bounds()
    {
        using var fixture = BookQuestionFixture.FilledEasy();
        var book = fixture.Book;
        var seen = new HashSet<(GameLevel, int Operands)>();
        for (int seed = 0; seed < 1500; seed++)
        {
            foreach (var level in new[] { GameLevel.easy, GameLevel.medium, GameLevel.hard })
            {
                fixture.Level = level;
                // A fresh source for each level, so the seed and level named in a failure message
                // are enough to repeat it.
                fixture.World.Random = new SeededRandomSource(seed);
                book.Func_ResetAnswerAndQuestion();
                // Copied into a list before the loop below, because changing a question overwrites
                // its entry in the book.
                var made = book.m_List_Question.Zip(book.m_List_Answer).Select(q => (q.First, q.Second, Filled: true)).ToList();
                for (int i = 0; i < 3; i++)
                {
                    book.Func_ChangeNowQuestion(i);
                    made.Add((book.m_List_Question[i], book.m_List_Answer[i], Filled: false));
                }

                foreach (var (text, answer, filled) in made)
                {
                    string where = $"seed {seed}, {level}: \"{text}\"";
                    Assert.InRange(answer, -891, 990);
                    Assert.True(Evaluate(text, out int operands) == answer, $"{where} has the answer {answer}");
                    Assert.True(level != GameLevel.easy || operands == 2, $"{where} is too long for easy");
                    // The colon may appear only in an easy question from a full refill, not in a
                    // replaced one.
                    Assert.True(!text.Contains(':') || (filled && level == GameLevel.easy), $"{where} uses the easy separator");
                    seen.Add((level, operands));
                }
            }
        }
        // Guards against a generator that never varies: easy gives only two operands, medium and
        // hard give two and three, which makes five pairs.
        Assert.Equal(5, seen.Count);
    }

    /// <summary>
    /// Reads a question as a pupil would: multiplication and division before addition and subtraction,
    /// otherwise left to right. Every operand must be a plain number below 100 and every division exact.
    /// </summary>
    private static int Evaluate(string text, out int operands)
    {
        string[] tokens = text.Split(' ');
        Assert.True(tokens.Length is 3 or 5, $"\"{text}\" is not two or three operands");
        operands = (tokens.Length + 1) / 2;
        // The term collects products and quotients and joins the total only at the next plus or
        // minus. For "20 - 3 x 4" the minus moves 20 into the total and sets the sign to -1, the
        // term grows from 3 to 12, and the result is 8.
        int total = 0, sign = 1, term = Operand(tokens[0]);
        for (int i = 1; i < tokens.Length; i += 2)
        {
            int next = Operand(tokens[i + 1]);
            switch (tokens[i])
            {
                case "x":
                    term *= next;
                    break;
                case "\u00F7" or ":":
                    // Zero is tested first, because the remainder by zero would throw instead of
                    // failing with this message.
                    Assert.True(next != 0 && term % next == 0, $"\"{text}\" does not divide exactly");
                    term /= next;
                    break;
                case "+" or "-":
                    total += sign * term;
                    sign = tokens[i] == "+" ? 1 : -1;
                    term = next;
                    break;
                default:
                    Assert.Fail($"\"{text}\" has the unknown operator '{tokens[i]}'");
                    break;
            }
        }
        return total + sign * term;
    }

    private static int Operand(string token)
    {
        // NumberStyles.None rejects signs and spaces, and comparing with the number written back
        // rejects leading zeros such as "07".
        Assert.True(int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
            && value < 100 && value.ToString(CultureInfo.InvariantCulture) == token, $"'{token}' is not a plain operand below 100");
        return value;
    }
}
