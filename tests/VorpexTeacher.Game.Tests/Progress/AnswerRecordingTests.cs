/*
 * Plays the fixture's three-question book through the answer panel and compares the rows left in
 * an in-memory record. The constructor builds the fixture over that record, and xUnit makes a new
 * instance for each test, so no rows carry over. Two clocks matter: frames of 0.25 s drive the
 * answer times, while the world's clock is fixed and supplies only the date and time of the rows.
 */
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Tests.Quiz;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Progress;

/// <summary>Answers given through the real answer panel, and the rows they leave in the learning record.</summary>
public sealed class AnswerRecordingTests : IDisposable
{
    /// <summary>
    /// Local kind matters: the expected local day is read from it directly and the expected UTC
    /// time by converting it.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 14, 19, 30, 0, DateTimeKind.Local);

    private readonly InMemoryLearningRecord _record = new();
    private readonly AnswerPanelFixture _f;

    public AnswerRecordingTests()
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt("HelpQ", 1);
        preferences.SetInt("HelpA", 1);
        // The fixture takes the preferences and the record in its constructor, so both must be
        // ready before this call.
        _f = new AnswerPanelFixture(storyMode: true, preferences, _record);
        _f.World.Clock = new FixedClock(Evening);
        _f.Player.m_LevelGame = GameLevel.hard;
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Right_wrong_and_timed_out_answers_each_leave_a_row_timed_from_their_question()
    {
        _f.OpenBook();
        // Four frames of 0.25 s give the first row's 1.0 s. The eight after the wrong answer give
        // the second row 2.0 s, so timing restarts with each question.
        _f.Step(4);
        _f.Confirm("8");
        _f.Step(8);
        _f.Confirm("-47");
        // The last question is left to the clock. It waited the two seconds the first miss's right answer was up
        // to read, so it runs out 62 s after the opening, and the book ends three seconds after that.
        _f.Step((int)(65f / AnswerPanelFixture.Frame) + 2);

        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.Collection(_record.AnswerList,
            a => Assert.Equal(("3 + 4", Operations.Addition, 7, (int?)8, AnswerOutcome.Wrong, 1.0), Row(a)),
            a => Assert.Equal(("10 - 57", Operations.Subtraction, -47, (int?)-47, AnswerOutcome.Right, 2.0), Row(a)),
            a =>
            {
                Assert.Equal(("6 x 7", Operations.Multiplication, 42, (int?)null, AnswerOutcome.TimedOut), (a.Question, a.Operations, a.RightAnswer, a.Typed, a.Outcome));
                // A time-out is noticed on a whole frame, so the time may lie up to one frame past
                // 62 s: 62.0 to 62.25.
                Assert.InRange(a.Seconds, 62.0, 62.0 + AnswerPanelFixture.Frame);
            });
        Assert.All(_record.AnswerList, a =>
        {
            Assert.Equal((PlayMode.Story, GameLevel.hard, QuestionSource.Book, HelpUsed.None), (a.Mode, a.Difficulty, a.Source, a.Help));
            // All rows share one instant although more than a minute of frames has passed, because
            // the fixed clock does not move with them.
            Assert.Equal((DateOnly.FromDateTime(Evening), Evening.ToUniversalTime()), (a.LocalDay, a.AnsweredUtc));
            Assert.Equal(_f.Run!.RunId, a.RunId);
        });
    }

    [Fact]
    public void A_new_question_is_recorded_in_place_of_the_old_one_and_timed_from_the_swap()
    {
        _f.Player.m_LevelGame = GameLevel.easy;
        _f.OpenBook();
        _f.Step(6);
        // Swapped in right before the click so that the new question uses these draws and comes
        // out as 20 + 30.
        _f.World.Random = new ScriptedRandomSource(0, 20, 30);
        _f.Help.Click_Change_Question();
        Assert.Equal("20 + 30", _f.UI.m_textQuestion.Content);
        // Only these two frames count, 2 x 0.25 = 0.5 s; the six before the swap belong to the old
        // question.
        _f.Step(2);
        _f.Confirm("50");

        var row = Assert.Single(_record.AnswerList);
        Assert.Equal(("20 + 30", 50, AnswerOutcome.Right, HelpUsed.NewQuestion, 0.5), (row.Question, row.RightAnswer, row.Outcome, row.Help, row.Seconds));
    }

    [Fact]
    public void A_shown_answer_is_marked_on_its_question_only()
    {
        _f.OpenBook();
        _f.Help.Click_Choose_Answer();
        // Nothing is typed here, so the 7 in the first row can only come from the help that filled
        // in the answer.
        _f.Panel.Confirm.Press();
        _f.Confirm("-47");

        Assert.Equal([(HelpUsed.AnswerShown, (int?)7), (HelpUsed.None, -47)], _record.AnswerList.Select(a => (a.Help, a.Typed)));
    }

    [Fact]
    public void A_panel_without_a_record_plays_as_before()
    {
        // This second fixture points the static player reference at its own player, so _f should
        // not be played in this test after this line.
        using var plain = new AnswerPanelFixture();
        plain.OpenBook();
        plain.Confirm("7");
        plain.Confirm("1");
        plain.Confirm("42");
        // One wrong answer out of three still counts the book as taken, and it sets m_isLose.
        Assert.Equal((1, true), (plain.Player.m_numberBookTake, plain.Player.m_isLose));
        Assert.Null(plain.Run);
    }

    /// <summary>
    /// Exact comparison of the seconds works because multiples of 0.25 have no rounding error in a
    /// double.
    /// </summary>
    private static (string, Operations, int, int?, AnswerOutcome, double) Row(AnswerEntry a) =>
        (a.Question, a.Operations, a.RightAnswer, a.Typed, a.Outcome, a.Seconds);
}
