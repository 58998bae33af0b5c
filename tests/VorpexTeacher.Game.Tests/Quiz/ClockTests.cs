/*
 * Checks the answer clock frame by frame: its display, its warning, the time-out notice and the
 * delayed call that ends the book. Opening a book sets the clock to the answer time, 60 seconds by
 * default, and stepped frames run it down. The frame after it reaches zero shows the notice and
 * schedules the time-out, which closes the book as lost three seconds, or 12 frames, later.
 * Several tests stop one frame short of such a boundary and then step over it, so their frame
 * counts depend on each other and on the fixture's frame length.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Quiz;

using VorpexTeacher.Game.Hud;

namespace VorpexTeacher.Game.Tests.Quiz;

/// <summary>Frames of 0.25 s: the clock reaches 10 s left after 200 frames and 0 after 240.</summary>
public sealed class ClockTests : IDisposable
{
    private AnswerPanelFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Display => _f.Clock.m_Text_CoutTime.Content;

    /// <summary>
    /// The animator's parameter, not its state: the "Clock" state is entered one frame after this
    /// turns true.
    /// </summary>
    private bool Warning => _f.Clock.m_Animator_Clock.GetBool("clock");

    private bool NoticeShown => _f.Clock.m_timeOutObject.ActiveSelf;

    [Fact]
    public void The_display_counts_whole_seconds_down_warns_in_the_last_ten_and_holds_at_zero()
    {
        _f.OpenBook();
        _f.Step();
        Assert.Equal("00 : 59", Display);
        Assert.False(Warning);

        // 199 frames in all leave 60 - 49.75 = 10.25 seconds, the last frame before the warning,
        // which starts at exactly 10.
        _f.Step(198);
        Assert.Equal("00 : 10", Display);
        Assert.Equal(10.25f, _f.Clock.m_Number_Time_Cout);
        Assert.False(Warning);
        _f.Step();
        Assert.True(Warning);
        _f.Step();
        Assert.Equal("Clock", _f.Clock.m_Animator_Clock.GetCurrentStateName(0));
        _f.Step();
        Assert.Equal(9.5f, _f.Clock.m_Number_Time_Cout);
        // Part seconds are dropped, so 9.5 shows as 9, and the seconds are not padded with a zero.
        Assert.Equal("00 : 9", Display);

        _f.Step(37);
        Assert.Equal(0.25f, _f.Clock.m_Number_Time_Cout);
        Assert.Equal("00 : 0", Display);
        _f.Step();
        Assert.Equal(0f, _f.Clock.m_Number_Time_Cout);
        // Reaching zero is not yet the time-out; the notice comes with the following frame, the
        // 241st.
        Assert.False(NoticeShown);
        _f.Step();
        Assert.True(NoticeShown);
        Assert.True(_f.Clock.IsInvoking("Func_TimeOut"));
        _f.Step(5);
        Assert.Equal("00 : 0", Display);
        Assert.Equal(0f, _f.Clock.m_Number_Time_Cout);
    }

    [Fact]
    public void A_frame_that_overshoots_zero_shows_zero_and_the_next_frame_times_out_once()
    {
        _f.OpenBook();
        _f.Step();
        // Not a multiple of the frame length, so the next frame lands on 0.1 - 0.25 = -0.15. The
        // display stays at zero, and the frame after that puts the value back to 0.
        _f.Clock.m_Number_Time_Cout = 0.1f;
        _f.Step();
        Assert.Equal(-0.15f, _f.Clock.m_Number_Time_Cout, 5);
        Assert.Equal("00 : 0", Display);
        Assert.False(NoticeShown);

        _f.Step();
        Assert.Equal(0f, _f.Clock.m_Number_Time_Cout);
        Assert.True(NoticeShown);
        Assert.True(_f.Clock.m_Is_Lose);
        // Eleven frames are 2.75 seconds, just short of the wait. A single pending call shows that
        // the later frames at zero did not schedule the time-out again.
        _f.Step(11);
        Assert.Equal(1, _f.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_the_clock_and_its_time_out()
    {
        _f.OpenBook();
        _f.Step();
        _f.World.Time.TimeScale = 0f;
        _f.Step(400);
        Assert.Equal(59.75f, _f.Clock.m_Number_Time_Cout);

        _f.World.Time.TimeScale = 1f;
        // With the first frame this makes 241 running frames, so the time-out is already pending
        // when time stops again, and 400 frozen frames must not let it fire.
        _f.Step(240);
        _f.World.Time.TimeScale = 0f;
        _f.Step(400);
        Assert.True(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.False(_f.Teacher.ActiveSelf);
    }

    [Fact]
    public void Three_seconds_after_the_time_is_up_the_book_ends_as_lost_and_the_next_opening_starts_afresh()
    {
        _f.OpenBook();
        _f.Step(241);
        Assert.True(NoticeShown);
        _f.Step(11);
        Assert.True(_f.UI.m_panelWhenAnswer.ActiveSelf);

        // The twelfth frame after the notice completes the three seconds.
        _f.Step();

        Assert.True(_f.Teacher.ActiveSelf);
        Assert.True(_f.Player.m_isLose);
        // A book lost to the clock still counts as both taken and completed.
        Assert.Equal((1, 1), (_f.Player.m_numberBookTake, _f.Player.m_numberBookComplete));
        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.False(_f.Book.GameObject.ActiveSelf);
        Assert.False(_f.Player.m_isAnswer);

        var next = _f.AddBook("Book2", ["1 + 1", "2 + 2", "3 + 3"], [2, 4, 6]);
        _f.OpenBook(next);
        // Read before any frame is stepped: opening the book itself resets the time, the notice
        // and the warning.
        Assert.Equal(60f, _f.Clock.m_Number_Time_Cout);
        Assert.False(NoticeShown);
        Assert.False(Warning);
        _f.Step();
        Assert.Equal("00 : 59", Display);
        Assert.Equal("Idle", _f.Clock.m_Animator_Clock.GetCurrentStateName(0));
    }

    [Fact]
    public void A_third_answer_during_the_wait_ends_the_book_once_and_the_pending_time_out_is_dropped()
    {
        _f.OpenBook();
        _f.Confirm("7");
        _f.Confirm("-47");
        _f.Step(242);
        Assert.True(NoticeShown);

        // Answers are still accepted during the wait. The 20 frames after this go well past the
        // moment when the time-out was due, yet the counters stay at one and the lose flag is
        // never set.
        _f.Confirm("42");
        _f.Step(20);

        Assert.Equal((1, 1), (_f.Player.m_numberBookTake, _f.Player.m_numberBookComplete));
        Assert.False(_f.Player.m_isLose);
        Assert.False(_f.Teacher.ActiveSelf);
        Assert.Equal(0, _f.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void The_next_book_opened_within_the_wait_is_neither_hidden_nor_cut_short_by_the_late_time_out()
    {
        _f.OpenBook();
        _f.Step(241);
        _f.Confirm("7");
        _f.Confirm("-47");
        _f.Confirm("42");
        var next = _f.AddBook("Book2", ["1 + 1", "2 + 2", "3 + 3"], [2, 4, 6]);
        _f.OpenBook(next);

        // Five seconds, longer than the three-second wait left over from the first book; the new
        // clock must simply read 55.
        _f.Step(20);

        Assert.True(next.GameObject.ActiveSelf);
        Assert.True(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.True(_f.Player.m_isAnswer);
        Assert.Equal((1, 1), (_f.Player.m_numberBookTake, _f.Player.m_numberBookComplete));
        Assert.Equal(60f - 20 * AnswerPanelFixture.Frame, _f.Clock.m_Number_Time_Cout);
        Assert.False(NoticeShown);
    }

    /// <summary>
    /// Builds a new fixture with the answer time already stored. Call it before opening a book,
    /// since the current scene is thrown away.
    /// </summary>
    private void UseAnswerTime(int seconds)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.AnswerTime, seconds);
        _f.Dispose();
        _f = new AnswerPanelFixture(preferences: preferences);
    }

    [Fact]
    public void A_ninety_second_answer_time_times_out_at_ninety_seconds_and_warns_in_the_last_ten()
    {
        UseAnswerTime(90);
        _f.OpenBook();
        _f.Step();
        Assert.Equal("01 : 29", Display);

        // 319 frames take 79.75 seconds off 90. The warning still starts at ten seconds left,
        // whatever the limit.
        _f.Step(318);
        Assert.Equal(10.25f, _f.Clock.m_Number_Time_Cout);
        Assert.False(Warning);
        _f.Step(42);
        Assert.True(Warning);
        Assert.Equal(0f, _f.Clock.m_Number_Time_Cout);
        Assert.True(NoticeShown);
        _f.Step(12);
        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.Equal(1, _f.Player.m_numberBookTake);
    }

    [Fact]
    public void Without_a_limit_the_clock_says_so_and_never_times_out()
    {
        UseAnswerTime(AnswerTimeLimit.NoLimit);
        _f.OpenBook();
        // Ten minutes of frames, far beyond the limits used in the other tests.
        _f.Step(4 * 600);

        Assert.Equal("No limit", Display);
        Assert.False(NoticeShown || Warning);
        Assert.True(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.Equal(0, _f.World.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Running_out_of_time_shows_the_question_with_its_right_answer_for_the_whole_wait_then_over_the_play_screen()
    {
        var feedback = _f.UI.m_feedback!;
        _f.OpenBook();
        _f.Confirm("7");
        // The first question was answered, so the second is the one whose sum is shown. The notice
        // came up on frame 241, one frame before this ends.
        _f.Step(242);

        Assert.Equal((true, "10 - 57 = -47", AnswerFeedback.TimedOutHeading), (feedback.m_plate.ActiveSelf, feedback.m_sum.Content, feedback.m_heading.Content));
        // Keys pressed while the time-out waits do not take it away before the book ends.
        _f.Type("5");
        _f.Step(10);
        Assert.True(feedback.m_plate.ActiveSelf);
        // Frame 253 ends the wait and closes the book; the sum then moves from the plate to the
        // text over the play screen.
        _f.Step(2);
        Assert.False(_f.UI.m_panelWhenAnswer.ActiveSelf);
        Assert.Equal("The right answer: 10 - 57 = -47", feedback.m_afterClose.Shown);
    }
}
