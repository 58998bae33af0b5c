/*
 * Covers the two kinds of help token in the answer panel: one swaps the current question, the
 * other fills in its right answer. Counts are stored as HelpQ and HelpA in a preference store that
 * outlives the fixture, so building a new fixture over it acts as a restart of the game. The tests
 * call the help handlers, step frames and compare the panel, the HelpController instance and the
 * stored values. They also cover the reward that adds tokens, whose popup pauses play, and a
 * second HelpController in the same world.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Tests.Quiz;

public sealed class HelpTokenTests : IDisposable
{
    private readonly InMemoryPreferenceStore _preferences = new();
    private AnswerPanelFixture _f;

    public HelpTokenTests() => _f = new AnswerPanelFixture(preferences: _preferences);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Found by position as the fourth child, so reordering the children of the help object breaks
    /// this lookup.
    /// </summary>
    private GameObject Notice => _f.Help.Transform.GetChild(3).GameObject;

    /// <summary>
    /// The count label sits two levels below its button, hence the two Parent steps.
    /// </summary>
    private Button ChangeButton => _f.Help.m_textChangeQuestion!.Transform.Parent!.Parent!.GameObject.GetComponent<Button>()!;

    private Button ChooseButton => _f.Help.m_textChooseAnswer.Transform.Parent!.Parent!.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The counts go into the store before the new fixture is built, because a HelpController takes
    /// them from there when it starts.
    /// </summary>
    private void Restart(int changeQuestion, int chooseAnswer)
    {
        _preferences.SetInt("HelpQ", changeQuestion);
        _preferences.SetInt("HelpA", chooseAnswer);
        _f.Dispose();
        _f = new AnswerPanelFixture(preferences: _preferences);
    }

    [Fact]
    public void With_no_tokens_either_button_shows_the_notice_which_hides_three_seconds_after_it_appeared()
    {
        _f.OpenBook();
        _f.Step();
        Assert.Equal(("0", "0"), (_f.Help.m_textChangeQuestion!.Content, _f.Help.m_textChooseAnswer.Content));
        Assert.False(_f.Help.m_giftObject.ActiveSelf);

        _f.Help.Click_Change_Question();
        Assert.True(Notice.ActiveSelf);
        // Eight frames are 2 s. The second press finds the notice already up and must neither
        // schedule another hide nor put off the first: 8 + 3 + 1 = 12 frames, 3 s after the first
        // press.
        _f.Step(8);
        _f.Help.Click_Choose_Answer();
        Assert.Equal(1, _f.World.Scheduler.PendingCallCount);
        _f.Step(3);
        Assert.True(Notice.ActiveSelf);
        _f.Step();
        Assert.False(Notice.ActiveSelf);
        Assert.Equal("3 + 4", _f.UI.m_textQuestion.Content);
        // A refused press writes nothing, so the store still has neither key.
        Assert.False(_preferences.HasKey("HelpQ") || _preferences.HasKey("HelpA"));
    }

    [Fact]
    public void Spending_a_change_question_token_replaces_the_question_and_blocks_both_kinds_for_this_book()
    {
        Restart(changeQuestion: 1, chooseAnswer: 3);
        _f.OpenBook();
        string before = _f.UI.m_textQuestion.Content;
        // A partly typed answer belongs to the old question and has to go when that question is
        // replaced.
        _f.Type("12");

        _f.Help.Click_Change_Question();
        _f.Step();

        Assert.NotEqual(before, _f.Book.Func_ReturnNowQuestion(0));
        Assert.Equal(_f.Book.Func_ReturnNowQuestion(0), _f.UI.m_textQuestion.Content);
        Assert.Equal("", _f.Answer);
        Assert.Equal("0", _f.Help.m_textChangeQuestion!.Content);
        Assert.Equal(0, _preferences.GetInt("HelpQ", -1));
        Assert.False(ChangeButton.Interactable || ChooseButton.Interactable);

        // Calling the handler directly goes past the disabled button, so the handler itself has to
        // refuse. The count stays at 3, and no notice appears because tokens are not what is
        // lacking.
        _f.Help.Click_Choose_Answer();
        Assert.Equal("", _f.Answer);
        Assert.Equal(3, HelpController.Instance!.m_number_Choose_Answer);
        Assert.False(Notice.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_book_allows_one_help_again_however_this_one_ended(bool byTimeOut)
    {
        Restart(changeQuestion: 0, chooseAnswer: 2);
        _f.OpenBook();
        _f.Help.Click_Choose_Answer();
        Assert.Equal("7", _f.Answer);
        // The 7 for 3 + 4 is filled in but not confirmed, so the question stays the same while the
        // token is already spent and saved: 2 becomes 1.
        Assert.Equal(0, _f.UI.m_Number_Question_Now);
        Assert.Equal(1, _preferences.GetInt("HelpA", -1));

        // 241 frames bring up the notice and 12 more end the book.
        if (byTimeOut) _f.Step(253);
        else
        {
            // Confirms the 7 that the token filled in, without typing it again.
            _f.Panel.Confirm.Press();
            _f.Confirm("-47");
            _f.Confirm("42");
        }
        Assert.Equal(1, _f.Player.m_numberBookTake);

        var next = _f.AddBook("Book2", ["1 + 1", "2 + 2", "3 + 3"], [2, 4, 6]);
        _f.OpenBook(next);
        Assert.True(ChangeButton.Interactable && ChooseButton.Interactable);
        _f.Help.Click_Choose_Answer();
        Assert.Equal("2", _f.Answer);
        Assert.Equal(0, _preferences.GetInt("HelpA", -1));
    }

    [Fact]
    public void A_granted_reward_adds_two_and_one_shows_the_gift_popup_and_survives_a_restart()
    {
        Restart(changeQuestion: 1, chooseAnswer: 0);
        _f.OpenBook();

        // Starting from 1 and 0, the grant makes 1 + 2 = 3 and 0 + 1 = 1.
        AdsController.Instance!.HelpGrant();
        _f.Step();

        Assert.Equal(("3", "1"), (_f.Help.m_textChangeQuestion!.Content, _f.Help.m_textChooseAnswer.Content));
        Assert.Equal((3, 1), (_preferences.GetInt("HelpQ"), _preferences.GetInt("HelpA")));
        var popup = _f.World.FindObjectOfType<GiftPopupCanvas>()!;
        popup.GameObject.Transform.Find("Panel/Button")!.GameObject.GetComponent<Button>()!.Press();
        Assert.True(popup.IsDestroyed);

        // Restart would write counts of its own; building over the untouched store shows that 3
        // and 1 were saved by the grant.
        _f.Dispose();
        _f = new AnswerPanelFixture(preferences: _preferences);
        Assert.Equal((3, 1), (HelpController.Instance!.m_number_Change_Question, HelpController.Instance.m_number_Choose_Answer));
    }

    [Fact]
    public void The_gift_popup_holds_play_and_the_clock_keeps_the_keyboard_off_the_pad_and_closes_with_enter_or_esc()
    {
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            _f.OpenBook();
            _f.Step(4);
            float left = _f.Clock.m_Number_Time_Cout;

            AdsController.Instance!.HelpGrant();
            // 400 frames amount to 100 s, more than the 60 s limit, so a clock still running
            // behind the popup would have closed the panel.
            _f.Step(400);
            _f.Game.Host.Fingers.Type("7");
            _f.Step();
            Assert.Equal(left, _f.Clock.m_Number_Time_Cout);
            Assert.True(_f.UI.m_panelWhenAnswer.ActiveSelf);
            Assert.Equal(("", 0), (_f.Answer, _f.UI.m_Number_Question_Now));
            Assert.Equal(0f, _f.World.Time.TimeScale);

            // Enter also confirms on the pad, so the press that closes the popup must not reach
            // the question behind it. The time scale is checked one frame later.
            _f.Game.Host.Fingers.HoldKey(key);
            _f.Step();
            _f.Game.Host.Fingers.ReleaseKey(key);
            Assert.Null(_f.World.FindObjectOfType<GiftPopupCanvas>());
            Assert.Equal(("", 0), (_f.Answer, _f.UI.m_Number_Question_Now));
            _f.Step();
            Assert.Equal(1f, _f.World.Time.TimeScale);
            Assert.True(_f.Clock.m_Number_Time_Cout < left);
            _f.Game.Host.Fingers.Type("7");
            _f.Step();
            Assert.Equal("7", _f.Answer);
            // Closes the panel so that the round for the next key can open the book afresh.
            _f.UI.DisableObject();
        }
    }

    [Fact]
    public void A_second_holder_reads_the_stored_counts_and_goes_leaving_the_first_in_charge()
    {
        var first = HelpController.Instance!;
        // Stored after the first holder had started, so a count of 5 shows that the second read
        // the store for itself.
        _preferences.SetInt("HelpQ", 5);
        var second = new GameObject(_f.World, "HelpHolder2").AddComponent<HelpController>();
        _f.Step();

        Assert.Same(first, HelpController.Instance);
        Assert.Equal(5, second.m_number_Change_Question);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }
}
