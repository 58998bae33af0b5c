using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Player;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// A book's three arithmetic questions and their answers. This is where difficulty lives: the mix of
/// operations, the operand ranges, how often a longer three-operand question comes and the exact text.
/// Every draw comes from the world's random source in a fixed order, so a scripted sequence pins a book.
/// <para>A player who practises a set of skills gets the set's facts instead, chosen by the fact chooser
/// (due ones first), and chosen again when the book is taken, so a fact missed a few books ago comes back
/// in the same run. The game's mix (the default) makes its questions exactly as above.</para>
/// </summary>
public sealed class BookQuestion : Component
{
    private const string Plus = " + ";
    private const string Minus = " - ";
    private const string Times = " x ";
    private const string Divide = " \u00F7 ";
    private const string EasyDivide = " : ";

    /// <summary>Answer of question i at index i.</summary>
    public List<int> m_List_Answer = null!;

    /// <summary>Display text of question i at index i.</summary>
    public List<string> m_List_Question = null!;

    protected override void Start()
    {
        m_List_Question = [];
        m_List_Answer = [];
        Func_ResetAnswerAndQuestion();
    }

    /// <summary>Throws away all three questions and makes three new ones, each of a freshly drawn operation.</summary>
    public void Func_ResetAnswerAndQuestion()
    {
        m_List_Question.Clear();
        m_List_Answer.Clear();
        if (Chooser is { } chooser)
        {
            foreach (var fact in chooser.ForBook(World.Clock.UtcNow)) Append((fact.Text, fact.Answer));
            return;
        }
        for (int i = 0; i < 3; i++)
        {
            switch (Random.Range(0, 4))
            {
                case 0: Func_Tao_Phep_Cong(); break;
                case 1: Func_Tao_Phep_Tru(); break;
                case 2: Func_Tao_Phep_Nhan(); break;
                default: Func_Tao_Phep_Chia(); break;
            }
        }
    }

    /// <summary>True exactly when <paramref name="answer"/> is the answer of question <paramref name="number"/>.</summary>
    public bool Func_ReturnTrueOrFalse(int answer, int number) => m_List_Answer[number] == answer;

    public string Func_ReturnNowQuestion(int number) => m_List_Question[number];

    public int Func_ReturnNowAnswer(int number) => m_List_Answer[number];

    /// <summary>Replaces question <paramref name="number"/> with a new one of a freshly drawn operation; the other two stay.</summary>
    public void Func_ChangeNowQuestion(int number)
    {
        if (Chooser is { } chooser && FactsHeld() is { } book)
        {
            var fact = chooser.Replacement(World.Clock.UtcNow, book, number);
            (m_List_Question[number], m_List_Answer[number]) = (fact.Text, fact.Answer);
            return;
        }
        var question = Random.Range(0, 4) switch
        {
            0 => Addition(replacing: true),
            1 => Subtraction(),
            2 => Multiplication(),
            _ => Division(replacing: true),
        };
        if (question is not var (text, answer)) return;
        // Both indices are checked before either list is written, so a bad index changes nothing.
        _ = m_List_Answer[number];
        _ = m_List_Question[number];
        m_List_Answer[number] = answer;
        m_List_Question[number] = text;
    }

    /// <summary>The player took the book: with a practice set its facts are chosen now, from what is due at this moment.</summary>
    public void Func_TakeBook()
    {
        if (Chooser is not null) Func_ResetAnswerAndQuestion();
    }

    /// <summary>A bonus round's questions: with a practice set the facts most due, to review; else a fill as any book's.</summary>
    public void Func_ResetForBonusRound()
    {
        if (Chooser is not { } chooser)
        {
            Func_ResetAnswerAndQuestion();
            return;
        }
        m_List_Question.Clear();
        m_List_Answer.Clear();
        foreach (var fact in chooser.MostDue(FactChooser.BookSize)) Append((fact.Text, fact.Answer));
    }

    public void Func_Tao_Phep_Cong() => Append(Addition(replacing: false));

    public void Func_Tao_Phep_Tru() => Append(Subtraction());

    public void Func_Tao_Phep_Nhan() => Append(Multiplication());

    public void Func_Tao_Phep_Chia() => Append(Division(replacing: false));

    private void Append((string Text, int Answer)? question)
    {
        if (question is not var (text, answer)) return;
        m_List_Question.Add(text);
        m_List_Answer.Add(answer);
    }

    private (string, int)? Addition(bool replacing)
    {
        int a = Random.Range(0, 100);
        int b = Random.Range(0, 100);
        if (ChooseThreeOperands() is not bool three) return null;
        if (!three) return ($"{a}{Plus}{b}", a + b);
        int c = Random.Range(0, replacing ? 10 : 100);
        switch (Random.Range(0, 3))
        {
            case 2:
                c = Random.Range(0, b < 10 ? 100 : 10);
                return ($"{a}{Plus}{b}{Times}{c}", a + b * c);
            case 1:
                return ($"{a}{Plus}{b}{Minus}{c}", a + b - c);
            default:
                return ($"{a}{Plus}{b}{Plus}{c}", a + b + c);
        }
    }

    private (string, int)? Subtraction()
    {
        int a = Random.Range(0, 100);
        int b = Random.Range(0, 100);
        if (ChooseThreeOperands() is not bool three) return null;
        if (!three) return ($"{a}{Minus}{b}", a - b);
        int c = Random.Range(0, 100);
        switch (Random.Range(0, 3))
        {
            case 2:
                c = Random.Range(0, b < 10 ? 100 : 10);
                return ($"{a}{Minus}{b}{Times}{c}", a - b * c);
            case 1:
                return ($"{a}{Minus}{b}{Minus}{c}", a - b - c);
            default:
                return ($"{a}{Minus}{b}{Plus}{c}", a - b + c);
        }
    }

    private (string, int)? Multiplication()
    {
        int a = Random.Range(0, 100);
        int b = Random.Range(0, a < 10 ? 100 : 10);
        if (ChooseThreeOperands() is not bool three) return null;
        if (!three) return ($"{a}{Times}{b}", a * b);
        int c = Random.Range(0, 100);
        switch (Random.Range(0, 3))
        {
            case 2:
                a = Random.Range(0, 10);
                b = Random.Range(0, 10);
                c = Random.Range(0, 10);
                return ($"{a}{Times}{b}{Times}{c}", a * b * c);
            case 1:
                return ($"{a}{Times}{b}{Minus}{c}", a * b - c);
            default:
                return ($"{a}{Times}{b}{Plus}{c}", a * b + c);
        }
    }

    private (string, int)? Division(bool replacing)
    {
        int a = Random.Range(0, 100);
        int b = Random.Range(1, 10);
        int d = a - a % b;
        var level = Level;
        if (ChooseThreeOperands() is not bool three) return null;
        if (!three)
        {
            string separator = level == GameLevel.easy && !replacing ? EasyDivide : Divide;
            return ($"{d}{separator}{b}", d / b);
        }
        int c = Random.Range(level == GameLevel.hard && !replacing ? 1 : 0, 100);
        switch (Random.Range(0, 3))
        {
            case 2:
                c = Random.Range(replacing ? 0 : 1, 10);
                return ($"{d}{Divide}{b}{Times}{c}", d / b * c);
            case 1:
                return ($"{d}{Divide}{b}{Minus}{c}", d / b - c);
            default:
                return ($"{d}{Divide}{b}{Plus}{c}", d / b + c);
        }
    }

    /// <summary>The fact chooser of the player's practice set; null with the game's mix.</summary>
    private FactChooser? Chooser => PractisedFacts.Of(World).Chooser();

    /// <summary>The book's questions as facts, when every one is (a book filled from the set); null otherwise.</summary>
    private Fact[]? FactsHeld()
    {
        var facts = m_List_Question.Select(Skills.FactOf).ToArray();
        return facts.All(f => f is not null) ? [.. facts.Select(f => f!.Value)] : null;
    }

    /// <summary>Whether this question gets a third operand: hard 86 in 100, medium 41 in 100, easy never; null (make nothing) for any other difficulty.</summary>
    private bool? ChooseThreeOperands() => Level switch
    {
        GameLevel.hard => Random.Range(0, 100) <= 85,
        GameLevel.medium => Random.Range(0, 100) <= 40,
        GameLevel.easy => false,
        _ => null,
    };

    /// <summary>The difficulty of the current run, read afresh each time so a book always follows its scene.</summary>
    private GameLevel Level => m_characterMovement!.m_LevelGame;
}
