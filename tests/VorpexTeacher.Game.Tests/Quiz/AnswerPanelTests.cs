/*
 * Plays books of three sums through the answer panel and checks what typing and confirming do to
 * the marks, sounds, counters, feedback and teacher. Every test drives a fixture holding a whole
 * play scene: it opens a book, confirms key strings, steps frames and then reads the scene's
 * public state. The default book asks 3 + 4, 10 - 57 and 6 x 7, so 7, -47 and 42 are the right
 * answers throughout. A book has to be opened before keys are confirmed, and the third confirmed
 * answer closes it whether right or wrong.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Tests.Support;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;

using VorpexTeacher.Game.Hud;

namespace VorpexTeacher.Game.Tests.Quiz;

public sealed class AnswerPanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need story mode or stored preferences dispose this fixture
    /// and put another in its place; Dispose then releases whichever is current.
    /// </summary>
    private AnswerPanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A minus counts towards the five characters, so "-12345" stops at "-1234". C empties the
    /// entry and typing goes on from there, so "12C3" leaves "3".
    /// </summary>
    [Theory]
    [InlineData("-50", "-50")]
    [InlineData("5-", "5")]
    [InlineData("--", "-")]
    [InlineData("123456", "12345")]
    [InlineData("-12345", "-1234")]
    [InlineData("12C3", "3")]
    [InlineData("-C", "")]
    public void The_number_pad_keeps_a_minus_first_and_at_most_five_characters(string keys, string expected)
    {
        _f.OpenBook();
        _f.Type(keys);
        Assert.Equal(expected, _f.Answer);
    }

    [Theory]
    [InlineData("")]
    [InlineData("-")]
    public void Confirming_nothing_or_a_lone_minus_does_nothing(string keys)
    {
        _f.OpenBook();
        _f.Confirm(keys);
        Assert.Equal(0, _f.UI.m_Number_Question_Now);
        Assert.False(_f.Mark(0).On);
        Assert.Empty(PlayedSounds.Take(_f.World));
    }

    [Theory]
    [InlineData("007", 7, true)]
    [InlineData("-47", -47, true)]
    [InlineData("47", -47, false)]
    public void A_typed_answer_is_read_as_a_signed_decimal(string keys, int answer, bool right)
    {
        // Replaced before the book opens. The case "47" against -47 shows that the sign is part of
        // the comparison.
        _f.Book.m_List_Answer[0] = answer;
        _f.OpenBook();
        _f.Confirm(keys);
        Assert.Equal((true, right ? Sprite.Check : Sprite.Cross), _f.Mark(0));
        Assert.Equal(right ? "answer_right" : "answer_wrong", PlayedSounds.Take(_f.World)[^1]);
        Assert.Equal(!right, _f.Player.m_isLose);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_right_answers_finish_the_book_and_release_the_teacher_only_after_an_earlier_failure(bool failedBefore)
    {
        // Stands for a wrong answer in an earlier book: three right answers do not clear the flag,
        // so the teacher is still released when this book closes.
        _f.Player.m_isLose = failedBefore;
        _f.OpenBook();
        _f.Confirm("7");
        Assert.Equal("10 - 57", _f.UI.m_textQuestion.Content);
        Assert.Equal("", _f.Answer);
        _f.Confirm("-47");
        Assert.Equal("6 x 7", _f.UI.m_textQuestion.Content);
        Assert.Equal([(true, Sprite.Check), (true, Sprite.Check)], [_f.Mark(0), _f.Mark(1)]);

        _f.Confirm("42");

        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.False(_f.Book.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (_f.Player.m_numberBookTake, _f.Player.m_numberBookComplete));
        Assert.False(_f.Player.m_isAnswer);
        Assert.Equal(0, _f.UI.m_Number_Question_Now);
        Assert.Equal("", _f.Answer);
        // Closing switches the marks off and puts their sprite back to Check, so no cross is
        // carried into the next book.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal((false, Sprite.Check), _f.Mark(i)));
        Assert.Equal(failedBefore, _f.Teacher.ActiveSelf);
        Assert.Equal(["answer_right", "answer_right", "answer_right"], PlayedSounds.Take(_f.World));
    }

    [Fact]
    public void A_wrong_answer_shows_its_own_question_with_the_right_answer_and_the_clock_waits_until_the_next_key()
    {
        var feedback = _f.UI.m_feedback!;
        _f.OpenBook();
        // Two seconds pass first, so the clock has visibly left its starting value before it is
        // held.
        _f.Step(8);
        _f.Confirm("8");
        float left = _f.Clock.m_Number_Time_Cout;
        // Ten seconds of frames, yet the clock must read exactly the same, because the feedback
        // plate is still up.
        _f.Step(40);

        Assert.Equal((true, "3 + 4 = 7"), (feedback.m_plate.ActiveSelf, feedback.m_sum.Content));
        // The panel has already moved on to the second question while the plate still shows the
        // first sum.
        Assert.Equal("10 - 57", _f.UI.m_textQuestion.Content);
        Assert.Equal(left, _f.Clock.m_Number_Time_Cout);

        // The key that takes the plate away is also typed; it is not swallowed.
        _f.Type("-");
        Assert.False(feedback.m_plate.ActiveSelf);
        Assert.Equal("-", _f.Answer);
        _f.Step(4);
        Assert.True(_f.Clock.m_Number_Time_Cout < left);

        // The last question missed: the book ends at once, and the sum carries on over the play screen a while.
        _f.Confirm("47");
        _f.Confirm("41");
        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.Equal("The right answer: 6 x 7 = 42", feedback.m_afterClose.Shown);
        // The cast rounds the frame count down, so one more frame makes sure the whole period has
        // passed.
        _f.Step((int)(AnswerFeedback.AfterCloseSeconds / AnswerPanelFixture.Frame) + 1);
        Assert.Equal("", feedback.m_afterClose.Shown);
    }

    [Fact]
    public void A_wrong_answer_sets_the_lose_flag_at_once_but_the_teacher_comes_only_when_the_book_ends()
    {
        _f.OpenBook();
        _f.Confirm("7");
        _f.Confirm("47");
        Assert.True(_f.Player.m_isLose);
        Assert.False(_f.Teacher.ActiveSelf);
        Assert.Equal((true, Sprite.Cross), _f.Mark(1));
        Assert.Equal("6 x 7", _f.UI.m_textQuestion.Content);

        // A right last answer does not undo the earlier miss: the flag is still set when the book
        // closes, and that brings the teacher.
        _f.Confirm("42");
        Assert.True(_f.Teacher.ActiveSelf);
        Assert.Equal(1, _f.Player.m_numberBookTake);
    }

    /// <summary>
    /// One draw from 0 to 5 is made after a right second answer in story mode; a 1 shows the notice
    /// and a 0 does not. A wrong answer, or another mode, draws nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "-47", new[] { 1 }, true)]
    [InlineData(true, "-47", new[] { 0 }, false)]
    [InlineData(true, "47", new int[0], false)]
    [InlineData(false, "-47", new int[0], false)]
    public void The_story_notice_is_drawn_only_after_a_right_second_answer_in_story_mode(bool story, string second, int[] draws, bool shown)
    {
        _f.Dispose();
        _f = new AnswerPanelFixture(storyMode: story);
        // The scripted source throws on any draw it was not given, so an empty script asserts "no draw".
        var random = new ScriptedRandomSource(draws);
        // Set once the fixture is built, so that only draws made while answering are recorded.
        _f.World.Random = random;
        _f.OpenBook();
        _f.Confirm("7");
        _f.Confirm(second);

        Assert.Equal(draws.Select(_ => (0, 5)), random.Requests);
        // The notice object may be null, which counts as not shown.
        Assert.Equal(shown, _f.UI.m_questionFalse?.ActiveSelf ?? false);

        _f.Confirm("42");
        Assert.False(_f.UI.m_questionFalse?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_revealed_answer_is_written_with_its_sign_and_confirm_accepts_it()
    {
        _f.OpenBook();
        _f.Confirm("7");
        // Only fills in the entry. The question index stays at 1 until Confirm is pressed, and the
        // answer is then marked like a typed one.
        _f.UI.ChooseAnswer();
        Assert.Equal("-47", _f.Answer);
        Assert.Equal(1, _f.UI.m_Number_Question_Now);

        _f.Panel.Confirm.Press();
        Assert.Equal((true, Sprite.Check), _f.Mark(1));
        Assert.False(_f.Player.m_isLose);
    }

    [Fact]
    public void A_revive_restores_play_and_the_next_right_book_leaves_the_teacher_at_its_start()
    {
        _f.OpenBook();
        _f.Confirm("1");
        _f.Confirm("2");
        _f.Confirm("3");
        // Read after the release but before any frame runs, so this is the teacher's starting
        // place, which the revive must restore.
        var start = _f.Teacher.Transform.Position;
        _f.Step(8);
        Assert.NotEqual(start, _f.Teacher.Transform.Position);
        // The end of the game is set up by hand: the end panel up and time stopped, both of which
        // the revive has to undo.
        _f.EndPanel.SetActive(true);
        _f.World.Time.TimeScale = 0f;

        // No network has a rewarded video here, so the button does nothing ...
        _f.UI.Button_RewardToContinue();
        Assert.True(_f.EndPanel.ActiveSelf);
        Assert.True(_f.Player.m_isLose);

        // ... and the reward is run directly.
        _f.UI.Revive();
        Assert.Equal(1f, _f.World.Time.TimeScale);
        Assert.False(_f.Player.m_isLose);
        Assert.False(_f.Teacher.ActiveSelf);
        Assert.Equal(start, _f.Teacher.Transform.Position);
        Assert.False(_f.EndPanel.ActiveSelf);

        var next = _f.AddBook("Book2", ["1 + 1", "2 + 2", "3 + 3"], [2, 4, 6]);
        _f.OpenBook(next);
        _f.Confirm("2");
        _f.Confirm("4");
        _f.Confirm("6");
        Assert.False(_f.Teacher.ActiveSelf);
        // The lost book counts as taken too, and the revive leaves that count alone.
        Assert.Equal(2, _f.Player.m_numberBookTake);
    }

    [Fact]
    public void Going_home_with_no_interstitial_loads_the_start_menu_at_the_end_of_the_frame()
    {
        _f.UI.ShowAdsAndChangeScene();
        // The load is only requested by the call; the scene changes when the frame is stepped.
        Assert.Equal(AnswerPanelFixture.PlayScene, _f.World.Scenes.ActiveScene.BuildIndex);
        _f.Step();
        Assert.Equal(0, _f.World.Scenes.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// Only a stored 1, or no stored value, gives full volume; 2 is as silent as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    public void The_play_scene_applies_the_stored_sound_setting(int? sound, float volume)
    {
        _f.Dispose();
        var preferences = new InMemoryPreferenceStore();
        if (sound is int value) preferences.SetInt("Sound", value);
        _f = new AnswerPanelFixture(preferences: preferences);
        Assert.Equal(volume, _f.World.Audio.Volume);
    }
}
