/*
 * Checks the arithmetic questions a book writes: which random numbers are drawn, in what order and
 * from which ranges, and what text and answer come out. The constructor puts three known entries
 * in the book; the generator tests then run a generator through the fixture's Expect with a script
 * of draws and compare the parallel lists of questions and answers. A script entry such as
 * 3:[0,100) is the drawn value followed by its range, upper end excluded. Further tests cover the
 * fill at scene start, levels without a question form, and access by index.
 */
using VorpexTeacher.Game.Menus;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Quiz;

public sealed class BookQuestionTests : IDisposable
{
    private readonly BookQuestionFixture _book;

    public BookQuestionTests()
    {
        _book = BookQuestionFixture.FilledEasy();
        // Texts that no generator produces, so a changed or added entry stands out. The lists run
        // in parallel: q1 at index 1 goes with answer 20.
        _book.Hold(["q0", "q1", "q2"], [10, 20, 30]);
    }

    public void Dispose() => _book.Dispose();

    /// <summary>
    /// Names the append generator in InlineData, whose arguments must be constants and so cannot
    /// carry a method.
    /// </summary>
    public enum Op
    {
        Add,
        Subtract,
        Multiply,
        Divide,
    }

    /// <summary>
    /// The third draw sets the length: on medium 41 keeps two operands and 40 adds a third, on hard
    /// the switch lies between 86 and 85. The fourth draw is the third operand and the fifth its
    /// sign: 0 plus, 1 minus, 2 times. After times the fourth value is dropped and a factor drawn
    /// anew, so 99, 99, 0, 50, 2, 9 gives 99 + 99 x 9 = 99 + 891 = 990. That factor is below 10 in
    /// the rows where the one before it is 99, and up to 99 where it is 9.
    /// </summary>
    [Theory]
    // Addition: two draws, then the form.
    [InlineData(GameLevel.easy, Op.Add, "3:[0,100) 50:[0,100)", "3 + 50", 53)]
    [InlineData(GameLevel.medium, Op.Add, "12:[0,100) 30:[0,100) 41:[0,100)", "12 + 30", 42)]
    [InlineData(GameLevel.medium, Op.Add, "12:[0,100) 30:[0,100) 40:[0,100) 99:[0,100) 0:[0,3)", "12 + 30 + 99", 141)]
    [InlineData(GameLevel.hard, Op.Add, "5:[0,100) 6:[0,100) 86:[0,100)", "5 + 6", 11)]
    [InlineData(GameLevel.hard, Op.Add, "5:[0,100) 6:[0,100) 85:[0,100) 20:[0,100) 1:[0,3)", "5 + 6 - 20", -9)]
    [InlineData(GameLevel.medium, Op.Add, "99:[0,100) 99:[0,100) 0:[0,100) 50:[0,100) 2:[0,3) 9:[0,10)", "99 + 99 x 9", 990)]
    [InlineData(GameLevel.hard, Op.Add, "99:[0,100) 9:[0,100) 85:[0,100) 50:[0,100) 2:[0,3) 99:[0,100)", "99 + 9 x 99", 990)]
    // Subtraction.
    [InlineData(GameLevel.easy, Op.Subtract, "3:[0,100) 50:[0,100)", "3 - 50", -47)]
    [InlineData(GameLevel.medium, Op.Subtract, "80:[0,100) 20:[0,100) 41:[0,100)", "80 - 20", 60)]
    [InlineData(GameLevel.medium, Op.Subtract, "10:[0,100) 20:[0,100) 40:[0,100) 30:[0,100) 1:[0,3)", "10 - 20 - 30", -40)]
    [InlineData(GameLevel.hard, Op.Subtract, "0:[0,100) 99:[0,100) 86:[0,100)", "0 - 99", -99)]
    [InlineData(GameLevel.hard, Op.Subtract, "10:[0,100) 20:[0,100) 85:[0,100) 30:[0,100) 0:[0,3)", "10 - 20 + 30", 20)]
    [InlineData(GameLevel.medium, Op.Subtract, "0:[0,100) 99:[0,100) 0:[0,100) 77:[0,100) 2:[0,3) 9:[0,10)", "0 - 99 x 9", -891)]
    [InlineData(GameLevel.hard, Op.Subtract, "1:[0,100) 9:[0,100) 0:[0,100) 77:[0,100) 2:[0,3) 99:[0,100)", "1 - 9 x 99", -890)]
    // Multiplication: a first factor of 10 or more keeps the second to one digit.
    [InlineData(GameLevel.easy, Op.Multiply, "7:[0,100) 99:[0,100)", "7 x 99", 693)]
    [InlineData(GameLevel.easy, Op.Multiply, "10:[0,100) 9:[0,10)", "10 x 9", 90)]
    [InlineData(GameLevel.medium, Op.Multiply, "99:[0,100) 9:[0,10) 41:[0,100)", "99 x 9", 891)]
    [InlineData(GameLevel.medium, Op.Multiply, "2:[0,100) 3:[0,100) 40:[0,100) 50:[0,100) 1:[0,3)", "2 x 3 - 50", -44)]
    [InlineData(GameLevel.hard, Op.Multiply, "9:[0,100) 0:[0,100) 86:[0,100)", "9 x 0", 0)]
    [InlineData(GameLevel.hard, Op.Multiply, "9:[0,100) 99:[0,100) 85:[0,100) 99:[0,100) 0:[0,3)", "9 x 99 + 99", 990)]
    [InlineData(GameLevel.hard, Op.Multiply, "50:[0,100) 5:[0,10) 85:[0,100) 42:[0,100) 2:[0,3) 9:[0,10) 9:[0,10) 9:[0,10)", "9 x 9 x 9", 729)]
    // Division: the dividend shown is the largest multiple of the divisor not above the first draw.
    [InlineData(GameLevel.easy, Op.Divide, "99:[0,100) 7:[1,10)", "98 : 7", 14)]
    [InlineData(GameLevel.easy, Op.Divide, "7:[0,100) 9:[1,10)", "0 : 9", 0)]
    [InlineData(GameLevel.medium, Op.Divide, "99:[0,100) 7:[1,10) 41:[0,100)", "98 \u00F7 7", 14)]
    [InlineData(GameLevel.medium, Op.Divide, "50:[0,100) 8:[1,10) 40:[0,100) 0:[0,100) 0:[0,3)", "48 \u00F7 8 + 0", 6)]
    [InlineData(GameLevel.medium, Op.Divide, "99:[0,100) 7:[1,10) 40:[0,100) 0:[0,100) 2:[0,3) 3:[1,10)", "98 \u00F7 7 x 3", 42)]
    [InlineData(GameLevel.hard, Op.Divide, "7:[0,100) 9:[1,10) 86:[0,100)", "0 \u00F7 9", 0)]
    [InlineData(GameLevel.hard, Op.Divide, "99:[0,100) 7:[1,10) 85:[0,100) 20:[1,100) 1:[0,3)", "98 \u00F7 7 - 20", -6)]
    public void Each_append_generator_draws_in_order_and_appends_its_question(GameLevel level, Op op, string draws, string text, int answer)
    {
        _book.Level = level;
        // Emptied because these generators add to the end; with the three known entries left in,
        // the single-item comparisons below would fail.
        _book.Hold([], []);
        // Multiplying a product by a third factor redraws all three as single digits: 50, 5, 85,
        // 42, 2, 9, 9, 9 gives 9 x 9 x 9 = 729, and the 50 and 5 vanish.
        _book.Expect(draws, () => Append(op));
        Assert.Equal([text], _book.Book.m_List_Question);
        Assert.Equal([answer], _book.Book.m_List_Answer);
    }

    [Theory]
    [InlineData(GameLevel.medium, "0:[0,4) 12:[0,100) 30:[0,100) 40:[0,100) 9:[0,10) 1:[0,3)", "12 + 30 - 9", 33)]
    [InlineData(GameLevel.hard, "0:[0,4) 99:[0,100) 99:[0,100) 85:[0,100) 3:[0,10) 2:[0,3) 9:[0,10)", "99 + 99 x 9", 990)]
    [InlineData(GameLevel.medium, "1:[0,4) 0:[0,100) 99:[0,100) 40:[0,100) 5:[0,100) 2:[0,3) 9:[0,10)", "0 - 99 x 9", -891)]
    [InlineData(GameLevel.hard, "2:[0,4) 10:[0,100) 9:[0,10) 85:[0,100) 50:[0,100) 2:[0,3) 1:[0,10) 2:[0,10) 3:[0,10)", "1 x 2 x 3", 6)]
    [InlineData(GameLevel.easy, "3:[0,4) 99:[0,100) 7:[1,10)", "98 \u00F7 7", 14)]
    [InlineData(GameLevel.hard, "3:[0,4) 99:[0,100) 7:[1,10) 85:[0,100) 0:[0,100) 0:[0,3)", "98 \u00F7 7 + 0", 14)]
    [InlineData(GameLevel.medium, "3:[0,4) 99:[0,100) 7:[1,10) 40:[0,100) 0:[0,100) 2:[0,3) 0:[0,10)", "98 \u00F7 7 x 0", 0)]
    public void The_replace_generator_draws_its_operation_then_overwrites_only_the_chosen_entry(GameLevel level, string draws, string text, int answer)
    {
        _book.Level = level;
        // Index 1 has a neighbour on either side, so a write to the wrong place shows up in both
        // lists.
        _book.Expect(draws, () => _book.Book.Func_ChangeNowQuestion(1));
        Assert.Equal(["q0", text, "q2"], _book.Book.m_List_Question);
        Assert.Equal([10, answer, 30], _book.Book.m_List_Answer);
    }

    [Fact]
    public void A_book_fills_on_start_with_the_difficulty_its_scene_woke_with_and_refills_whole()
    {
        // The book comes first in the scene, so it only sees easy if every wake ran before any start.
        using var book = new BookQuestionFixture(
            "1:[0,4) 3:[0,100) 50:[0,100) 2:[0,4) 10:[0,100) 9:[0,10) 3:[0,4) 99:[0,100) 7:[1,10)",
            bookBeforePlayer: true,
            beforeLoad: g => g.Preferences.SetInt(PreferenceKeys.LevelGame, 1));
        // Easy has no length draw, so three draws make one question. In the last, 99 with divisor
        // 7 is lowered to 98, which gives 14.
        Assert.Equal(["3 - 50", "10 x 9", "98 : 7"], book.Book.m_List_Question);
        Assert.Equal([-47, 90, 14], book.Book.m_List_Answer);

        // The refill has to follow the new level and replace the three entries, not add to them.
        // Length draws of 86 and 99 keep the hard questions at two operands, and 7 with divisor 9
        // falls to 0.
        book.Level = GameLevel.hard;
        book.Expect("0:[0,4) 1:[0,100) 2:[0,100) 86:[0,100) 0:[0,4) 3:[0,100) 4:[0,100) 99:[0,100) 3:[0,4) 7:[0,100) 9:[1,10) 99:[0,100)",
            book.Book.Func_ResetAnswerAndQuestion);
        Assert.Equal(["1 + 2", "3 + 4", "0 \u00F7 9"], book.Book.m_List_Question);
        Assert.Equal([3, 7, 0], book.Book.m_List_Answer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Under_a_difficulty_outside_one_to_three_a_generator_stops_after_its_two_draws(int level)
    {
        // C# does not check an enum cast, so a level without a name gets through to the
        // generators.
        _book.Level = (GameLevel)level;
        // The operands are used up before the level finds no matching form, and nothing is
        // appended.
        _book.Expect("5:[0,100) 6:[0,100)", _book.Book.Func_Tao_Phep_Cong);
        // One more draw than above because the operation is picked first; entry 0 still keeps q0
        // and 10.
        _book.Expect("3:[0,4) 99:[0,100) 7:[1,10)", () => _book.Book.Func_ChangeNowQuestion(0));
        Assert.Equal(["q0", "q1", "q2"], _book.Book.m_List_Question);
        Assert.Equal([10, 20, 30], _book.Book.m_List_Answer);
    }

    [Fact]
    public void Answers_are_checked_and_read_by_index_with_the_typed_answer_first()
    {
        var book = _book.Book;
        // Both arguments are integers, so the compiler would not notice a swap; here 20 would then
        // be taken as an index beyond the book.
        Assert.True(book.Func_ReturnTrueOrFalse(20, 1));
        // 10 is right for question 0, so it must not pass for question 1.
        Assert.False(book.Func_ReturnTrueOrFalse(10, 1));
        Assert.False(book.Func_ReturnTrueOrFalse(21, 1));
        Assert.Equal("q2", book.Func_ReturnNowQuestion(2));
        Assert.Equal(30, book.Func_ReturnNowAnswer(2));
    }

    /// <summary>
    /// The nearest indexes below and above a book of three entries.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_book_throws_and_changes_nothing(int number)
    {
        var book = _book.Book;
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Func_ReturnTrueOrFalse(10, number));
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Func_ReturnNowQuestion(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Func_ReturnNowAnswer(number));
        // Addition, then operands 1 and 2: enough draws for an easy question, so the exception
        // comes from the index and not from a lack of numbers.
        _book.Random.Enqueue(0, 1, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => book.Func_ChangeNowQuestion(number));
        // Both lists are compared because a text written without its answer would leave them out
        // of step.
        Assert.Equal(["q0", "q1", "q2"], book.m_List_Question);
        Assert.Equal([10, 20, 30], book.m_List_Answer);
    }

    /// <summary>
    /// Divide takes the default branch, as an undefined Op value would.
    /// </summary>
    private void Append(Op op)
    {
        var book = _book.Book;
        switch (op)
        {
            case Op.Add: book.Func_Tao_Phep_Cong(); break;
            case Op.Subtract: book.Func_Tao_Phep_Tru(); break;
            case Op.Multiply: book.Func_Tao_Phep_Nhan(); break;
            default: book.Func_Tao_Phep_Chia(); break;
        }
    }
}
