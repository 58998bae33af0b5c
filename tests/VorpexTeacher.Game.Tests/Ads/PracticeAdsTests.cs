/*
 * Drives bonus rounds of questions, which take the place of rewarded ads, through a headless story
 * run and checks what they grant, refuse and record. Tests reach a round either through the
 * buttons on the end and answer panels, which go by way of the mediator, or by calling the second
 * network directly with a listener attached. Rounds become ready only after a load delay in real
 * time, so tests step the world past it before asking for one. A press or typed key shows its full
 * effect after a frame, hence the steps between acting and asserting.
 */
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes;
using static VorpexTeacher.Game.Player.CharacterMovement;

namespace VorpexTeacher.Game.Tests.Ads;

public sealed class PracticeAdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, including each row of a theory,
    /// so every case starts with its own world, record and unused rounds, and disposes them
    /// afterwards.
    /// </summary>
    private readonly PracticeRun _run = new();

    public void Dispose() => _run.Dispose();

    private PlayScenes.PlayWorld Play => _run.Play;

    [Fact]
    public void A_revive_is_earned_by_a_bonus_round_at_the_runs_difficulty_with_another_go_after_a_wrong_answer()
    {
        // One second outlasts the half-second load delay, so a round is ready by the time the
        // teacher ends the run and the reward button is offered.
        Play.StepSeconds(1f);
        // The difficulty is set before the round is shown because the round takes its questions
        // from it; the two-number check and the recorded difficulty below both rest on this.
        Play.Player.m_LevelGame = GameLevel.easy;
        Play.TeacherTouches();
        Assert.True(_run.RewardButton.GameObject.ActiveSelf);
        Assert.Equal("Continue (bonus questions)", _run.RewardButton.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content);

        _run.RewardButton.Press();
        Play.Step();
        var round = _run.Round;
        Assert.True(round.IsOpen);
        Assert.Equal(0f, Play.World.Time.TimeScale);
        Assert.Equal("1 of 3", round.m_textProgress.Content);
        // Shift (a digit's modifier on some layouts) does not switch running behind the round.
        bool running = Play.Player.m_isRun;
        Play.Fingers.HoldKey(Key.LeftShift);
        Play.Step();
        Play.Fingers.ReleaseKey(Key.LeftShift);
        Play.Step();
        Assert.Equal(running, Play.Player.m_isRun);
        var questions = new List<string>();

        // The text is read before each answer, since a right answer moves the round on and
        // CurrentText then belongs to the next question.
        questions.Add(round.CurrentText);
        // One more than the right answer is sure to be wrong: if 7 is right, 8 is typed. The round
        // stays on question index 0 and empties the typed text instead of ending.
        _run.Answer(round.CurrentAnswer + 1);
        Assert.True(round.m_tryAgain.ActiveSelf);
        Assert.Equal((0, ""), (round.CurrentQuestion, round.m_textAnswer.Content));
        // No clock: a minute of thinking changes nothing.
        Play.StepSeconds(60f);
        Assert.True(round.IsOpen && Play.Scene.EndPanel.ActiveSelf && Play.Player.m_isLose);

        // This right answer comes from the keyboard and the next two from the on-screen pad, so
        // both ways in are covered. Index 0 becomes 1, shown as "2 of 3".
        _run.TypeAnswer(round.CurrentAnswer);
        Assert.False(round.m_tryAgain.ActiveSelf);
        Assert.Equal("2 of 3", round.m_textProgress.Content);
        questions.Add(round.CurrentText);
        _run.Answer(round.CurrentAnswer);
        questions.Add(round.CurrentText);
        _run.Answer(round.CurrentAnswer);
        Play.Step();

        Assert.False(round.IsOpen);
        Assert.False(Play.Scene.EndPanel.ActiveSelf);
        Assert.False(Play.Player.m_isLose);
        Assert.False(Play.Scene.Teacher.GameObject.ActiveSelf);
        Assert.Equal(1f, Play.World.Time.TimeScale);
        // Easy books never ask a question of three numbers.
        Assert.All(questions, q => Assert.Equal(2, q.Split(' ').Count(part => int.TryParse(part, out _))));

        // Each answer confirmed went into the learning record as a bonus question of this run, the wrong try too.
        var bonus = _run.Record.AnswerList.Where(a => a.Source == QuestionSource.Bonus).ToList();
        // Three questions leave four entries, because the first was tried twice; the order is that
        // of the confirmations.
        Assert.Equal([questions[0], questions[0], questions[1], questions[2]], bonus.Select(a => a.Question));
        Assert.Equal([AnswerOutcome.Wrong, AnswerOutcome.Right, AnswerOutcome.Right, AnswerOutcome.Right], bonus.Select(a => a.Outcome));
        Assert.Equal(bonus[0].RightAnswer + 1, bonus[0].Typed);
        Assert.All(bonus, a => Assert.Equal((GameLevel.easy, _run.Record.Runs.Single().Id), (a.Difficulty, a.RunId!.Value)));
        // The minute spent on the first question counts in real seconds, though play stood still.
        Assert.InRange(bonus[1].Seconds, 60.0, 61.0);
        // The run's results on its panels are its books': no book was answered.
        Assert.Empty(Play.Scene.EndPanel.Transform.Find("RunResults")!.GameObject.GetComponent<RunResults>()!.Answers);
    }

    [Fact]
    public void A_help_grant_is_earned_by_a_bonus_round_while_the_book_behind_it_waits_and_hears_no_keys()
    {
        var help = HelpController.Instance!;
        // The counts are taken before the round, so the grant is checked as a difference: two more
        // question changes and one more answer choice.
        var before = (help.m_number_Change_Question, help.m_number_Choose_Answer);
        Play.StepSeconds(1f);
        _run.OpenBook();
        Assert.True(_run.GiftButton.GameObject.ActiveSelf);
        Assert.Equal("More help: bonus questions", _run.GiftButton.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content);
        float clock = Play.Scene.AnswerPanel.Clock.m_Number_Time_Cout;

        _run.GiftButton.Press();
        Play.Step();
        Assert.True(_run.Round.IsOpen);
        // Digits and Enter typed for the round reach its pad alone, not the book's answer behind it.
        _run.TypeAnswer(_run.Round.CurrentAnswer);
        Assert.Equal("", Play.Scene.Ui.m_textAnswer.Content);
        Assert.Equal(0, Play.Scene.Ui.m_Number_Question_Now);
        // The round has moved to its second question while the book is still at index 0, which
        // shows that the same keys reached one and not the other.
        Assert.Equal(1, _run.Round.CurrentQuestion);
        Play.StepSeconds(30f);
        _run.AnswerAll();

        Assert.Equal((before.Item1 + 2, before.Item2 + 1), (help.m_number_Change_Question, help.m_number_Choose_Answer));
        Assert.NotNull(Play.World.Find("GiftPopup"));
        Assert.True(Play.Scene.AnswerPanel.Panel.ActiveSelf);
        // Play stood still for the round: the book's clock lost no more than the frames around it.
        Assert.InRange(clock - Play.Scene.AnswerPanel.Clock.m_Number_Time_Cout, 0f, 0.1f);
        // Play and the book's keys are back once the round and its gift popup are over.
        Play.World.Find("GiftPopup")!.Transform.Find("Panel/Button")!.GameObject.GetComponent<Engine.UI.Button>()!.Press();
        Play.Step();
        Assert.Equal(1f, Play.World.Time.TimeScale);
        // The same typing that the book ignored during the round now answers it, taking its
        // question index from 0 to 1.
        _run.TypeAnswer(Play.Player.m_nowQuestion!.Func_ReturnNowAnswer(0));
        Assert.Equal(1, Play.Scene.Ui.m_Number_Question_Now);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bonus_round_given_up_with_its_button_or_esc_earns_nothing_and_the_next_offer_comes_through_the_second_network(bool revive)
    {
        var help = HelpController.Instance!;
        Play.StepSeconds(1f);
        if (revive) Play.TeacherTouches();
        else _run.OpenBook();
        var tokens = (help.m_number_Change_Question, help.m_number_Choose_Answer);
        (revive ? _run.RewardButton : _run.GiftButton).Press();
        Play.Step();
        // One right answer is given first, so the case covers a round abandoned partway: partial
        // progress must not earn a part of the reward.
        _run.Answer(_run.Round.CurrentAnswer);

        // Given up with its button, or with Esc, which must not also pause the game behind it.
        if (revive) _run.Round.m_giveUp.Press();
        else
        {
            Play.Fingers.HoldKey(Key.Escape);
            Play.Step();
            Play.Fingers.ReleaseKey(Key.Escape);
        }
        Play.Step();

        Assert.False(_run.Round.IsOpen);
        Assert.Equal(tokens, (help.m_number_Change_Question, help.m_number_Choose_Answer));
        Assert.Null(Play.World.Find("GiftPopup"));
        // Giving up leaves things as they were before the offer. A lost run keeps its end panel,
        // its teacher and a stopped clock; an open book keeps its panel and a running clock, which
        // a pause from Esc would have stopped.
        Assert.Equal(revive, Play.Scene.EndPanel.ActiveSelf);
        Assert.Equal(revive, Play.Player.m_isLose);
        Assert.Equal(revive, Play.Scene.Teacher.GameObject.ActiveSelf);
        Assert.Equal(revive ? 0f : 1f, Play.World.Time.TimeScale);
        // With two booleans, != means exactly one is true: the answer panel is open in the help
        // case and closed in the revive case.
        Assert.True(Play.Scene.AnswerPanel.Panel.ActiveSelf != revive);

        // The first network's next round is still loading; the second network has one ready, and earns as well.
        Assert.False(_run.Mediator.primaryAds!.IsReward_Help_Ready());
        Assert.True(_run.Mediator.fallbackAds!.IsReward_Help_Ready() && _run.Mediator.fallbackAds.IsReward_Revive_Ready());
        Play.Step(2);
        (revive ? _run.RewardButton : _run.GiftButton).Press();
        Play.Step();
        _run.AnswerAll();
        Play.Step();
        if (revive) Assert.False(Play.Player.m_isLose || Play.Scene.EndPanel.ActiveSelf);
        else Assert.Equal((tokens.Item1 + 2, tokens.Item2 + 1), (help.m_number_Change_Question, help.m_number_Choose_Answer));
    }

    [Fact]
    public void Interstitials_and_banners_never_show_and_every_interstitial_continuation_runs_at_once_and_once()
    {
        // Three seconds is well past the load delay, so "not ready" below cannot merely mean still
        // loading.
        Play.StepSeconds(3f);
        int runs = 0;
        Assert.False(_run.Mediator.IsInter_Ready());
        Assert.False(_run.Mediator.primaryAds!.IsBannerLoaded() || _run.Mediator.fallbackAds!.IsBannerLoaded());
        for (int i = 0; i < 3; i++)
        {
            _run.Mediator.ShowInter(() => runs++);
            // No frame is stepped between the call and this check, so the continuation must have
            // run inside ShowInter itself.
            Assert.Equal(i + 1, runs);
            // The wait gives a late second call time to show up: after the first pass it would
            // make the next count 3 instead of 2. The check after the loop covers the last pass.
            Play.StepSeconds(20f);
        }
        Assert.Equal(3, runs);
        Assert.Equal(1f, Play.World.Time.TimeScale);
        Assert.False(Play.World.FindObjectOfType<PracticeStage>()!.IsShowingFullScreen);

        // The way home waits on an interstitial's continuation: it goes at once.
        Play.TeacherTouches();
        Play.Scene.EndPanel.Transform.Find("Button")!.GameObject.GetComponent<Engine.UI.Button>()!.Press();
        Play.Step();
        Assert.Equal(StartMenuScene.Index, Play.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_second_network_readies_both_rounds_after_the_delay_and_gives_each_show_one_finish()
    {
        const string Help = FallbackPlacements.RewardHelp, Revive = FallbackPlacements.RewardRevive, Inter = FallbackPlacements.Interstitial;
        var network = Play.World.Services.Get<IFallbackAdNetwork>();
        var listener = new RecordingFallbackListener(() => true);
        network.AddListener(listener);
        Assert.False(network.IsReady(Help) || network.IsReady(Revive));
        Play.StepSeconds(PracticeRun.LoadDelay + 0.1f);
        Assert.True(network.IsReady(Help) && network.IsReady(Revive));
        Assert.False(network.IsReady(Inter) || network.IsBannerLoaded);
        // The ready notices from the first load are dropped, so the expected list starts with the
        // shows.
        listener.Heard.Clear();

        network.Show(Inter);
        network.Show(Help);
        network.Show(Revive); // a round is already up
        Play.Step();
        _run.AnswerAll();
        // The refused show did not use up this placement: it can still start now, without waiting
        // for another load.
        network.Show(Revive);
        Play.Step();
        _run.Round.m_giveUp.Press();
        Play.StepSeconds(PracticeRun.LoadDelay + 0.1f);

        // The order matters as much as the content. The interstitial fails without ever starting,
        // the refused revive finishes while the help round is still up, and each placement that
        // was really shown becomes ready again after its delay.
        Assert.Equal(
        [
            $"finished {Inter} Failed", $"started {Help}", $"finished {Revive} Failed",
            $"finished {Help} Finished",
            $"started {Revive}",
            $"finished {Revive} Skipped",
            $"ready {Help}", $"ready {Revive}",
        ], listener.Heard);
    }

    [Fact]
    public void With_no_run_to_take_a_difficulty_from_a_round_is_not_shown_and_says_so()
    {
        Play.StepSeconds(1f);
        // Leaving for the start menu takes away the run, while the round that loaded during the
        // first second stays ready.
        Play.World.Scenes.LoadScene(StartMenuScene.Index);
        Play.Step(2);
        var network = Play.World.Services.Get<IFallbackAdNetwork>();
        var listener = new RecordingFallbackListener(() => true);
        network.AddListener(listener);

        network.Show(FallbackPlacements.RewardHelp);
        Play.Step();

        Assert.Equal([$"finished {FallbackPlacements.RewardHelp} Failed"], listener.Heard);
        Assert.False(_run.Round.IsOpen);
        // A show that fails for want of a run does not consume the loaded round.
        Assert.True(network.IsReady(FallbackPlacements.RewardHelp));
    }
}
