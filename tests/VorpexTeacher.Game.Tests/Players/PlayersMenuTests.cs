/*
 * Drives the start menu through PlayersMenu and checks what changes once a household is set up or
 * holds several players. Each test builds its own world over an empty in-memory preference store,
 * presses controls by name or through their components, and steps the menu where a popup or a
 * scene change needs it. State that must exist before the first scene starts goes in through the
 * setUp callback, which PlayersMenu runs before it attaches the household. The world is disposed
 * at the end of the test method, before the class's Dispose lets go of the folder.
 */
using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>The players on the start menu: one plays as before, several are asked who plays, and the grown-ups' things stand behind the gate.</summary>
public sealed class PlayersMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no players carry over from
    /// another test. The tests rely on this when they expect the first added player to have id 2.
    /// </summary>
    private readonly HouseholdFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes the same presses in a plain menu and in one with a household attached, then compares
    /// the two preference stores. The whole set of values is compared, so a single extra key
    /// written by the players' code would fail the test.
    /// </summary>
    [Fact]
    public void With_one_player_the_menu_starts_writes_and_opens_links_as_it_did_before_players()
    {
        var before = new InMemoryPreferenceStore();
        using (var plain = new StartMenuWorld(before))
            Launch(plain.Step, plain.StepSeconds, plain.Press);
        var after = new InMemoryPreferenceStore();
        using var players = new PlayersMenu(_folder, after);
        Launch(players.Menu.Step, players.Menu.StepSeconds, players.Menu.Press);

        Assert.Equal(StartMenuScene.Index, players.ActiveScene);
        Assert.Equal(before.Values, after.Values);
        Assert.Single(players.Menu.Links.Opened);
        Assert.Null(players.Menu.World.Find("ChangePlayerButton"));
        // Attaching a household and playing alone must leave nothing on disk. The players file
        // only appears once a grown-up has entered the area, as the gate's test shows.
        Assert.Empty(_folder.Files());
    }

    /// <summary>
    /// Both launches go through this one method, so a difference in the stores can't come from
    /// different presses. The null is Press's "under" argument: the button is looked up without
    /// naming a parent.
    /// </summary>
    private static void Launch(Action<int> step, Action<float> seconds, Action<string, string?> press)
    {
        step(1);
        seconds(1.5f);
        press("DifficultyButton", null);
        press("RateButton", null);
        step(1);
    }

    [Fact]
    public void The_gate_refuses_a_wrong_number_with_a_new_one_and_lets_the_right_one_into_the_area()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.Menu.Press("GrownUpsButton");
        players.Menu.Step();
        int asked = players.Gate.Number;

        // One above the asked number is wrong and still in the gate's range, except when the asked
        // number is Largest; then one below is taken instead.
        players.Answer(asked == GrownUpGate.Largest ? asked - 1 : asked + 1);

        Assert.True(players.Gate.IsOpen && players.Gate.m_wrong.ActiveSelf);
        Assert.False(players.Area.IsOpen);
        // The refused number must be replaced, so that trying neighbours of the same number leads
        // nowhere.
        Assert.NotEqual(asked, players.Gate.Number);
        Assert.InRange(players.Gate.Number, GrownUpGate.Smallest, GrownUpGate.Largest);
        // A failed answer must not count as setting the household up, because that would change
        // the children's screens and put links behind the gate.
        Assert.False(players.Household.IsSetUp);

        // The number is read from the gate again because the wrong answer replaced it; the one
        // kept in "asked" would be refused now.
        players.Answer(players.Gate.Number);

        Assert.False(players.Gate.IsOpen);
        Assert.True(players.Area.IsOpen);
        Assert.True(File.Exists(_folder.PlayersFile));
    }

    [Fact]
    public void Once_set_up_links_ask_the_gate_and_the_childrens_screens_lose_the_grown_ups_controls()
    {
        // SetUp runs before the household is attached, so the menu starts as it would on a
        // computer where a grown-up has already been in the area.
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore(), h => h.SetUp());
        players.Menu.Step();
        players.Menu.Press("RateButton");
        players.Menu.Step();

        Assert.True(players.Gate.IsOpen);
        Assert.Empty(players.Menu.Links.Opened);
        // The rate button's own bookkeeping is as before: stored whether or not a link opened.
        Assert.Equal(1, players.Menu.Preferences.GetInt("rate"));
        // Closing the gate unanswered must drop the link that waited behind it. The button is then
        // pressed a second time, and exactly one opened link at the end shows that the first
        // request did not come back.
        players.Gate.Close();
        players.Menu.Press("RateButton");
        players.Menu.Step();
        players.Answer(players.Gate.Number);
        Assert.Single(players.Menu.Links.Opened);

        players.Menu.Press("SettingsButton");
        players.Menu.Step();
        Assert.False(players.Menu.Component<SettingPopup>("SettingPopup").m_answerTime.GameObject.ActiveSelf);
        var progress = players.Menu.Component<ProgressScreen>("ProgressScreen");
        progress.Open();
        Assert.False(progress.m_clearButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_gate_turned_off_the_area_and_links_open_at_once()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.OpenArea();
        players.Area.m_gate.IsOn = false;
        players.Area.Close();

        // No step and no answer come between these presses and the checks: with the gate off, the
        // area and the link have to open within the press itself.
        players.Menu.Press("GrownUpsButton");
        players.Menu.Press("RateButton");

        Assert.True(players.Area.IsOpen);
        Assert.Single(players.Menu.Links.Opened);
        Assert.False(players.Gate.IsOpen);
        // A second household opened on the same folder has to read the choice from what was
        // stored, so this fails if the switch only changed the running one.
        using var again = _folder.Open();
        Assert.False(again.GateOn);
    }

    [Fact]
    public void Several_players_are_asked_who_plays_and_each_gets_their_own_tokens_and_difficulty()
    {
        // The first player has id 1, so Anna becomes 2 and Ben 3. Their levels and tokens are
        // written to their own preferences before the menu starts, and SwitchTo(2) leaves Anna as
        // the one who played last.
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore(), household =>
        {
            foreach (var (name, level, tokens) in (ValueTuple<string, int, int>[])[("Anna", 1, 3), ("Ben", 3, 6)])
            {
                var prefs = household.PreferencesOf(household.Add(name, PlayerPicture.Owl).Player!.Id);
                prefs.SetInt("LevelGame", level);
                prefs.SetInt("HelpQ", tokens);
                prefs.Flush();
            }
            household.SwitchTo(2);
        });
        var who = players.Menu.Component<WhoIsPlaying>("WhoIsPlaying");
        Assert.Equal(WhoIsPlayingScene.Index, players.ActiveScene);
        // The players' buttons are reached by id here. Focus starts on Anna, the current player,
        // so confirming at once carries on with her.
        Assert.Same(who.m_players[2], players.Menu.World.Ui.Focus.Current);
        // At launch somebody has to be chosen, so there is no way back; the same scene opened from
        // the menu does have the button.
        Assert.Null(players.Menu.World.Find("BackButton"));

        who.m_players[3].Press();
        players.Menu.Step(2);
        Assert.Equal((StartMenuScene.Index, "Playing: Ben"), (players.ActiveScene, players.Menu.Component<Text>("PlayingName").Content));
        // Level 3 reads as Hard and level 1 as Easy. The label and the HelpController are fetched
        // anew after each switch, since the start menu has been loaded again for the new player.
        Assert.Equal(("Difficulty: Hard", 6), (DifficultyLabel(players), HelpController.Instance!.m_number_Change_Question));

        players.Menu.Press("ChangePlayerButton");
        players.Menu.Step(2);
        Assert.NotNull(players.Menu.World.Find("BackButton"));
        players.Menu.Component<WhoIsPlaying>("WhoIsPlaying").m_players[2].Press();
        players.Menu.Step(2);
        Assert.Equal(("Difficulty: Easy", 3), (DifficultyLabel(players), HelpController.Instance!.m_number_Change_Question));
        HelpController.Instance.Func_AddChangeQuestion(-1);
        // Spending one token takes Anna from 3 to 2 and must leave Ben's 6 alone.
        Assert.Equal((2, 6), (players.Household.PreferencesOf(2).GetInt("HelpQ"), players.Household.PreferencesOf(3).GetInt("HelpQ")));
    }

    [Fact]
    public void The_area_adds_a_player_sets_their_own_answer_time_and_removes_them_after_asking()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.OpenArea();
        players.Menu.Press("AddPlayerButton");
        var names = players.Menu.Component<NameDialog>("NameDialog");
        // The name is still empty here, so OK has to keep the dialog open and show the problem
        // instead of adding a player.
        names.m_ok.Press();
        Assert.Equal((true, PlayerNames.EmptyProblem), (names.IsOpen, names.m_problem.Content));
        names.Type("Cleo");
        names.m_ok.Press();

        var card = players.Menu.Component<PlayerCard>("PlayerCard");
        Assert.False(names.IsOpen);
        Assert.Equal((true, "Cleo"), (card.IsOpen, card.m_name.Content));
        card.m_rows.OfType<AnswerTimeRow>().Single().m_button.Press();
        // Cleo, id 2, gets 90 after one press of the row, while the player at the menu stays on
        // the default. The card must write to the preferences of the player it shows, not of the
        // one playing.
        Assert.Equal((90, AnswerTimeLimit.Default), (AnswerTimeLimit.Read(players.Household.PreferencesOf(2)), AnswerTimeLimit.Read(players.Household.Preferences)));

        // Asking only fills in the warning; nothing is deleted until Button_Remove. The text has
        // to name the player and say that the others keep theirs.
        card.Button_AskRemove();
        Assert.Equal("The answers, runs, help tokens and settings of Cleo will be deleted from this computer. The other players keep theirs. This cannot be undone.",
            card.m_removeText.Content);
        card.Button_Remove();
        Assert.Equal(["Player 1"], players.Household.Players.Select(p => p.Name));
        Assert.Equal("Cleo was removed.", players.Area.m_status.Content);
        Assert.False(card.IsOpen);
    }

    [Fact]
    public void Leaving_the_area_after_adding_the_second_player_shows_the_menu_who_plays()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.OpenArea();
        // The player is added straight to the household, without the dialog, so it is closing the
        // area that has to bring the menu up to date. Player 1 stays the one playing.
        players.Household.Add("Dan", PlayerPicture.Panda);
        players.Area.Close();
        players.Menu.Step(2);

        Assert.Equal("Playing: Player 1", players.Menu.Component<Text>("PlayingName").Content);
        Assert.NotNull(players.Menu.World.Find("ChangePlayerButton"));
    }

    [Fact]
    public void The_daily_reminder_moves_with_the_grown_ups_choice_and_a_turned_off_one_is_withdrawn_for_good()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        Assert.Equal(new TimeOnly(20, 0), TimeOnly.FromDateTime(Assert.Single(players.Menu.Reminders.Reminders).Notification.FireTime));
        players.OpenArea();

        players.Menu.Press("ReminderLater");
        players.Menu.Press("ReminderLater");
        // Two presses move the time from 20:00 to 21:00. Assert.Single also shows that the moved
        // reminder replaces the earlier one and is not scheduled beside it.
        Assert.Equal(new TimeOnly(21, 0), TimeOnly.FromDateTime(Assert.Single(players.Menu.Reminders.Reminders).Notification.FireTime));
        Assert.Equal("Every day at 21:00", players.Area.m_reminderTime.Content);

        players.Area.m_reminder.IsOn = false;
        Assert.Empty(players.Menu.Reminders.Reminders);
        // A reminder that is off has no time to move: Earlier and Later fade, and the time stays for when it is on again.
        players.Menu.Press("ReminderEarlier");
        Assert.Equal("No reminder", players.Area.m_reminderTime.Content);
        players.Area.m_reminder.IsOn = true;
        Assert.Equal("Every day at 21:00", players.Area.m_reminderTime.Content);
        players.Area.m_reminder.IsOn = false;
        // The first start scheduled a reminder by itself, so the scene is loaded again to show
        // that a start leaves a switched-off reminder alone.
        players.Menu.World.Scenes.LoadScene(StartMenuScene.Index);
        players.Menu.Step(3);
        Assert.Empty(players.Menu.Reminders.Reminders);
        Assert.Empty(players.Menu.Reminders.Channels);
    }

    [Fact]
    public void Each_players_progress_shows_and_clears_only_their_own_record()
    {
        // Player 1 gets one answer and Anna two, so the counts tell the records apart.
        // WhoIsPlayingAnswered is set because two players would otherwise bring up the question at
        // launch instead of the start menu.
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore(), household =>
        {
            int anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
            household.RecordOf(Household.FirstPlayerId).AddAnswer(Answer("1 + 1"));
            household.RecordOf(anna).AddAnswer(Answer("2 + 2"));
            household.RecordOf(anna).AddAnswer(Answer("3 + 3"));
            household.WhoIsPlayingAnswered = true;
        });
        var progress = players.Menu.Component<ProgressScreen>("ProgressScreen");
        progress.Open();
        Assert.Equal(("Progress: Player 1", 1), (progress.m_title.Content, progress.Report!.Answered));
        progress.Close();

        players.OpenArea();
        var card = players.Menu.Component<PlayerCard>("PlayerCard");
        card.Open(2);
        // The card opens the same ProgressScreen that was read above, now for Anna, though Player
        // 1 is still the one playing. Title, count and warning must follow the card's player.
        card.Button_Progress();
        Assert.Equal(("Progress: Anna", 2), (progress.m_title.Content, progress.Report!.Answered));
        Assert.StartsWith("Every answer and run of Anna will be deleted. The other players keep theirs.", progress.m_clearText.Content);
        Assert.Contains("Delete  clear history", progress.m_keysHint!.Content);
        progress.Button_ClearHistory();

        Assert.Empty(players.Household.RecordOf(2).Answers());
        // Clearing Anna's history must not touch the one answer of the player at the menu.
        Assert.Single(players.Household.RecordOf(Household.FirstPlayerId).Answers());

        // The child's own screen, now that a grown-up has set the household up: no clearing, and no key named for it.
        progress.Close();
        progress.Open();
        Assert.False(progress.m_clearButton.GameObject.ActiveSelf);
        Assert.DoesNotContain("clear history", progress.m_keysHint.Content);
        Assert.Contains("X  export", progress.m_keysHint.Content);
    }

    /// <summary>
    /// Only the question differs between entries. The moment is fixed in place of the clock, so the
    /// report does not depend on the day the tests run.
    /// </summary>
    private static Platform.AnswerEntry Answer(string question) => new()
    {
        AnsweredUtc = new DateTime(2025, 3, 14, 18, 0, 0, DateTimeKind.Utc),
        LocalDay = new DateOnly(2025, 3, 14),
        Mode = Platform.PlayMode.Story,
        Difficulty = GameLevel.medium,
        Question = question,
        Operations = Platform.Operations.Addition,
        RightAnswer = 2,
        Typed = 2,
        Outcome = Platform.AnswerOutcome.Right,
        Seconds = 1.0,
    };

    private static string DifficultyLabel(PlayersMenu players) => players.Menu.Component<StartScene>("Menu").m_textLevelGame.Content;
}
