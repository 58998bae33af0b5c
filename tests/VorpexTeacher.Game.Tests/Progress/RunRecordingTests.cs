/*
 * Plays real story and challenge scenes over an in-memory record and checks the run row, the
 * answers filed under it and the summary on the end panel. PlayWorld opens the run as the scene
 * starts; the tests then act as the player, aiming at a book before pressing OK, or being touched
 * by the teacher. Each test has its own record and world.
 */
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Progress;

/// <summary>Runs of the real play scenes and the endings the learning record gives them.</summary>
public sealed class RunRecordingTests
{
    /// <summary>
    /// The ways out of a story run that the switch below acts out, each paired in the test data
    /// with the ending it must leave.
    /// </summary>
    public enum Way
    {
        WinAndGoHome,
        CaughtAndGoHome,
        ReviveThenPauseMenu,
        QuitTheGame,
    }

    [Theory]
    [InlineData(Way.WinAndGoHome, RunEnding.Won, 8, 0)]
    [InlineData(Way.CaughtAndGoHome, RunEnding.CaughtWentHome, 0, 0)]
    [InlineData(Way.ReviveThenPauseMenu, RunEnding.LeftThroughMenu, 0, 1)]
    [InlineData(Way.QuitTheGame, RunEnding.Quit, 0, 0)]
    public void A_story_run_ends_as_the_player_left_it(Way way, RunEnding ending, int books, int revives)
    {
        var record = new InMemoryLearningRecord();
        using var play = new PlayWorld(StoryScene.Index, record: record);
        // The run is stored as soon as the scene starts, with no ending yet; its id is kept to
        // compare at the end.
        var started = Assert.Single(record.Runs);
        Assert.Equal((PlayMode.Story, (RunEnding?)null), (started.Mode, started.Ending));

        switch (way)
        {
            case Way.WinAndGoHome:
                // The count is set directly instead of answering eight books; the step lets the
                // scene react before the win panel's button is pressed.
                play.Player.m_numberBookTake = 8;
                play.Step();
                Press(play.Scene.WinPanel!, "Button");
                break;
            case Way.CaughtAndGoHome:
                play.TeacherTouches();
                Press(play.Scene.EndPanel, "Button");
                break;
            // The revive must follow a touch. It is counted, and the run stays open until the menu
            // is used, so the ending is LeftThroughMenu and not a caught one.
            case Way.ReviveThenPauseMenu:
                play.TeacherTouches();
                play.Scene.Ui.Revive();
                play.Step();
                play.Scene.Ui.ShowAdsAndChangeScene();
                break;
            case Way.QuitTheGame:
                play.World.Shutdown();
                break;
        }
        play.Step(2);

        var run = Assert.Single(record.Runs);
        // The same id with one row in the list shows that ending a run updates its row and does
        // not add a second.
        Assert.Equal((started.Id, ending, books, revives), (run.Id, run.Ending, run.Books, run.Revives));
        Assert.NotNull(run.EndedUtc);
    }

    [Fact]
    public void A_challenge_book_answered_through_the_ok_button_lands_under_its_run()
    {
        var record = new InMemoryLearningRecord();
        using var play = new PlayWorld(ChallengeScene.Index, record: record);
        var book = play.Scene.Books[0];
        play.Aim(book);
        play.PressOk();
        play.AnswerBook();

        var run = Assert.Single(record.Runs);
        Assert.Equal(PlayMode.Challenge, run.Mode);
        Assert.Equal(3, record.AnswerList.Count);
        Assert.All(record.AnswerList, a => Assert.Equal((run.Id, AnswerOutcome.Right, PlayMode.Challenge), (a.RunId, a.Outcome, a.Mode)));
        // Compares the texts in order, so the rows must follow the order in which the book asks.
        Assert.Equal(book.GetComponent<Game.Quiz.BookQuestion>()!.m_List_Question, record.AnswerList.Select(a => a.Question));
    }

    [Fact]
    public void The_end_panel_tells_how_many_of_the_runs_questions_were_right_and_which_were_missed()
    {
        var record = new InMemoryLearningRecord();
        using var play = new PlayWorld(StoryScene.Index, record: record);
        play.Aim(play.Scene.Books[0]);
        play.PressOk();
        var book = play.Player.m_nowQuestion!;
        // Question 1, the second of three, is the one to be missed; its text and answer are kept
        // for the expected line.
        string missed = book.m_List_Question[1];
        int answer = book.m_List_Answer[1];
        play.Type(book.m_List_Answer[0]);
        play.Scene.AnswerPanel.Confirm.Press();
        // One more than the right answer is wrong whatever question the book holds.
        play.Type(answer + 1);
        play.Scene.AnswerPanel.Confirm.Press();
        play.Type(book.m_List_Answer[2]);
        play.Scene.AnswerPanel.Confirm.Press();

        // Being caught brings up the end panel, so this must come after all three answers.
        play.TeacherTouches();

        var results = play.Scene.EndPanel.Transform.Find("RunResults")!.GameObject.GetComponent<RunResults>()!;
        Assert.Equal("This run: 2 of 3 questions right", results.m_summary.Content);
        // The panel's text may hold non-breaking spaces, which are turned into plain ones before
        // comparing.
        Assert.Equal($"Missed:  {missed} = {answer} (typed {answer + 1})", results.m_missed.Content.Replace('\u00A0', ' '));
    }

    /// <summary>
    /// Presses a button found by name under the given panel; the scenes' panels reuse the name
    /// Button, so the panel must be given.
    /// </summary>
    private static void Press(Engine.Core.GameObject panel, string button) =>
        panel.Transform.Find(button)!.GameObject.GetComponent<Button>()!.Press();
}
