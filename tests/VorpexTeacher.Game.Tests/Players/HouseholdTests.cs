/*
 * Runs households of players against a real temporary folder and checks who is listed, who is
 * playing and which file each value ends up in. Most tests act on one opened household, and many
 * dispose it and open the folder again, so that the second look comes from disk as after a
 * restart. The first player's values live in the computer's own preferences file, and further
 * players have a folder each under "players". Prepare, Store and Answer put data in; Read and
 * Questions take it out for comparison.
 */
using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>The players on one computer, their files, and what each keeps for themselves, on a real folder.</summary>
public sealed class HouseholdTests : IDisposable
{
    /// <summary>
    /// Each test gets a fresh instance of this class from xUnit, and so a folder of its own;
    /// households opened on it within one test share its files.
    /// </summary>
    private readonly HouseholdFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_computer_nobody_set_up_has_one_player_whose_values_stay_in_todays_file()
    {
        using (var household = _folder.Open())
        {
            household.Preferences.SetInt("LevelGame", 3);
            household.Preferences.SetInt("rate", 1);
            Assert.Equal((1, false), (household.Players.Count, household.IsSetUp));
        }

        // No players.json may appear until there is something to say about players. The values are
        // then read through a separate store, which proves they reached the file and not just the
        // household's memory.
        Assert.Equal(["preferences.json"], _folder.Files());
        var file = new FilePreferenceStore(_folder.ComputerPreferences, new DebugLog());
        Assert.Equal((3, 1), (file.GetInt("LevelGame"), file.GetInt("rate")));
    }

    [Fact]
    public void Two_players_keep_their_own_preferences_and_share_the_computers_through_switching_and_restarts()
    {
        using (var household = _folder.Open())
        {
            // Adding a player does not make them the one playing, so the switch is a step of its
            // own. Anna gets id 2, the number used for her after the restart.
            int anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
            household.SwitchTo(anna);
            Store(household.Preferences, level: 1, tokens: 5, speed: 20f);
            // Set while Anna plays, yet both players must read 1 below, because this key belongs
            // to the computer.
            household.Preferences.SetInt("rate", 1);
            // The last switch before closing decides who is playing at the next launch, which the
            // check on Current relies on.
            household.SwitchTo(Household.FirstPlayerId);
            Store(household.Preferences, level: 3, tokens: 2, speed: 13f);
        }

        using var again = _folder.Open();
        Assert.Equal(("Player 1", "Anna"), (again.Players[0].Name, again.Players[1].Name));
        Assert.Equal(Household.FirstPlayerId, again.Current.Id);
        Assert.Equal((3, 2, 13f, 1), Read(again.Preferences));
        Assert.Equal((1, 5, 20f, 1), Read(again.PreferencesOf(2)));
        Assert.Equal(["players.json", "players/2/preferences.json", "preferences.json"], _folder.Files());
        // The launch prompts' bookkeeping is the computer's: it stays in the first file, where it always was.
        Assert.False(new FilePreferenceStore(Path.Combine(_folder.Path, "players", "2", "preferences.json"), new DebugLog()).HasKey("rate"));
    }

    /// <summary>
    /// The world is attached once, before Ben exists. Its record is looked up again after the
    /// switch, and that second lookup must give Ben's, so code that holds on to a record across a
    /// switch would write to the wrong player.
    /// </summary>
    [Fact]
    public void Each_player_writes_to_their_own_record_and_the_world_is_given_the_one_playing()
    {
        using var household = _folder.Open();
        var world = new Engine.Core.World();
        household.Attach(world);
        int ben = household.Add("Ben", PlayerPicture.Frog).Player!.Id;
        LearningRecords.Of(world)!.AddAnswer(Answer("1 + 1"));
        household.SwitchTo(ben);
        LearningRecords.Of(world)!.AddAnswer(Answer("2 + 2"));

        Assert.Equal(["1 + 1"], Questions(household.RecordOf(Household.FirstPlayerId)));
        Assert.Equal(["2 + 2"], Questions(household.RecordOf(ben)));
        Assert.Same(world.Preferences, household.Preferences);
        // The export follows the switch too: Ben is player 2, and the name it returns carries his
        // number.
        Assert.Equal("export-player-2.csv", world.Services.Get<IProgressExport>().Export());
    }

    [Fact]
    public void Removing_a_further_player_deletes_their_folder_and_nothing_of_anyone_else()
    {
        using var household = _folder.Open();
        int anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
        int ben = household.Add("Ben", PlayerPicture.Frog).Player!.Id;
        // Each player's values equal their id, so Anna has 2 and Ben 3, and the first player gets
        // 7 below. A value read from the wrong player's store would show at once.
        foreach (int id in (int[])[anna, ben]) Store(household.PreferencesOf(id), level: id, tokens: id, speed: 15f);
        household.Preferences.SetInt("HelpQ", 7);
        // Anna is made the one playing before she is removed, which forces the household to choose
        // somebody else.
        household.SwitchTo(anna);

        var removed = household.Remove(anna);

        Assert.True(removed.Done);
        Assert.Equal([1, ben], household.Players.Select(p => p.Id));
        // The one playing was removed: the first of the others plays on, with their own values.
        Assert.Equal((Household.FirstPlayerId, 7), (household.Current.Id, household.Preferences.GetInt("HelpQ")));
        Assert.False(Directory.Exists(household.RecordFolderOf(anna)));
        Assert.Equal([household.RecordFolderOf(anna)], _folder.Records.Deleted);
        Assert.Equal(ben, household.PreferencesOf(ben).GetInt("HelpQ"));
    }

    /// <summary>
    /// The first player has no folder to delete, because their values share a file with the
    /// computer's. Removal must therefore pick out keys: LevelGame, HelpQ and SpeedRotate go, while
    /// rate and FirstTime stay.
    /// </summary>
    [Fact]
    public void Removing_the_first_player_takes_only_their_own_keys_from_the_computers_file()
    {
        using (var household = _folder.Open())
        {
            household.Preferences.SetInt("rate", 1);
            household.Preferences.SetInt("FirstTime", 0);
            Store(household.Preferences, level: 3, tokens: 4, speed: 12.5f);
            int anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
            Store(household.PreferencesOf(anna), level: 1, tokens: 1, speed: 22.5f);

            Assert.True(household.Remove(Household.FirstPlayerId).Done);
            Assert.Equal("Anna", household.Current.Name);
            // Anna is now alone, so her removal is refused with a sentence in Problem, and she is
            // still there when the folder is opened again.
            Assert.Equal("The last player cannot be removed. Add another player first.", household.Remove(anna).Problem);
        }

        var file = new FilePreferenceStore(_folder.ComputerPreferences, new DebugLog());
        Assert.Equal(["FirstTime", "rate"], file.Values.Keys.Order(StringComparer.Ordinal));
        // The first player's record lies in the household's top folder, so that is the path handed
        // over for deletion.
        Assert.Equal([_folder.Path], _folder.Records.Deleted);
        using var again = _folder.Open();
        // The level of 1 is Anna's own; the removed player had 3, so a mix-up of the two stores
        // would be seen here.
        Assert.Equal(("Anna", 1, 1), (again.Current.Name, again.Players.Count, again.Preferences.GetInt("LevelGame")));
    }

    /// <summary>
    /// Names are kept only in players.json, so they are lost with it and numbered ones take their
    /// place. The ids come back from the folder names, and with them the values: the token counts
    /// are the name lengths, 4 for Anna as player 2 and 3 for Ben as player 3.
    /// </summary>
    [Fact]
    public void A_damaged_players_file_is_kept_aside_and_the_players_found_again_from_their_folders()
    {
        using (var household = _folder.Open())
        {
            foreach (string name in (string[])["Anna", "Ben"])
                Store(household.PreferencesOf(household.Add(name, PlayerPicture.Star).Player!.Id), level: 1, tokens: name.Length, speed: 15f);
        }
        // Cut off in the middle of the list, as by an interrupted write, so it cannot be parsed as
        // JSON.
        File.WriteAllText(_folder.PlayersFile, "{\"version\": 1, \"players\": [");

        using var again = _folder.Open();

        Assert.Equal(["Player 1", "Player 2", "Player 3"], again.Players.Select(p => p.Name));
        Assert.Equal((4, 3), (again.PreferencesOf(2).GetInt("HelpQ"), again.PreferencesOf(3).GetInt("HelpQ")));
        Assert.True(File.Exists(_folder.PlayersFile + ".broken-1"));
        Assert.Contains(_folder.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("found again from their folders", StringComparison.Ordinal));
    }

    [Fact]
    public void Playing_as_a_name_finds_that_player_whatever_the_case_or_adds_one()
    {
        using var household = _folder.Open();
        // Someone has played as the first player, so a new name is a new player.
        household.RecordOf(Household.FirstPlayerId).AddAnswer(Answer("1 + 1"));
        // The spaces around the name are dropped before it is stored, and the second call must
        // match the accented capital as well. It finds the same profile, so the count stays at
        // two.
        var added = household.PlayAs(" Zoé ");
        var found = household.PlayAs("ZOÉ");

        Assert.Equal(("Zoé", 2), (added.Player!.Name, added.Player.Id));
        Assert.Equal(added.Player, found.Player);
        Assert.Equal((2, 2), (household.Players.Count, household.Current.Id));
        Assert.False(household.ShouldAskWhoIsPlaying);
        // 21 letters, one more than a name may have.
        Assert.Equal(PlayerNames.TooLongProblem, household.PlayAs(new string('a', 21)).Problem);
    }

    /// <summary>
    /// What has happened to the first player before a new name is played. In the first two states
    /// nobody counts as having played, so the name is given to that player; each of the others
    /// makes the household add a new one.
    /// </summary>
    public enum FirstPlayer
    {
        AsInstalled,
        WithPreferencesOnly,
        WithAnAnswer,
        WithARun,
        Renamed,
        SetUpByAGrownUp,
        WithASecondPlayer,
    }

    [Theory]
    [InlineData(FirstPlayer.AsInstalled, new[] { "Anna" })]
    [InlineData(FirstPlayer.WithPreferencesOnly, new[] { "Anna" })]
    [InlineData(FirstPlayer.WithAnAnswer, new[] { "Player 1", "Anna" })]
    [InlineData(FirstPlayer.WithARun, new[] { "Player 1", "Anna" })]
    [InlineData(FirstPlayer.Renamed, new[] { "Ada", "Anna" })]
    [InlineData(FirstPlayer.SetUpByAGrownUp, new[] { "Player 1", "Anna" })]
    [InlineData(FirstPlayer.WithASecondPlayer, new[] { "Player 1", "Ben", "Anna" })]
    public void Playing_as_a_new_name_names_a_first_player_nobody_has_played_as_and_adds_a_player_otherwise(FirstPlayer before, string[] after)
    {
        // Closed and opened again before the name is played, so the decision rests on what was
        // saved and not on what the first household remembers.
        using (var household = _folder.Open()) Prepare(household, before);

        using (var household = _folder.Open())
        {
            var edit = household.PlayAs("Anna");
            // Ids count up from 1 and nobody has been removed, so the id of the one now playing
            // equals the number of players: 1 when the first player was renamed, 3 when Ben was
            // there already.
            Assert.Equal((after.Length, "Anna"), (edit.Player!.Id, household.Current.Name));
        }

        using var again = _folder.Open();
        Assert.Equal(after, again.Players.Select(p => p.Name));
        // Taking the name over keeps the values: a level stored before there was a name now
        // belongs to Anna. In the other states no level was stored, and the missing key reads as
        // 0.
        Assert.Equal(before == FirstPlayer.WithPreferencesOnly ? 1 : 0, again.PreferencesOf(Household.FirstPlayerId).GetInt("LevelGame"));
    }

    [Fact]
    public void A_teacher_who_names_three_children_on_a_new_computer_has_three_players()
    {
        // Each pass is a launch of its own, closed before the next one opens. Anna takes over the
        // untouched first player; that player then has a given name, so Ben and Cleo are added as
        // 2 and 3.
        foreach (string name in (string[])["Anna", "Ben", "Cleo"])
        {
            using var launch = _folder.Open();
            launch.PlayAs(name);
        }

        using var household = _folder.Open();
        Assert.Equal([(1, "Anna"), (2, "Ben"), (3, "Cleo")], household.Players.Select(p => (p.Id, p.Name)));
    }

    /// <summary>
    /// The limit is 20 characters as a reader counts them. The plain 21-letter name fails, while
    /// the one ending in e and a combining accent passes, although it takes 21 char values, because
    /// the two show as one letter. U+202E, which reverses the direction of text, is refused like a
    /// control character.
    /// </summary>
    [Theory]
    [InlineData("", "Type a name first.")]
    [InlineData("   ", "Type a name first.")]
    [InlineData("Abcdefghijklmnopqrstu", "A name can have at most 20 characters.")]
    [InlineData("Ann/a", "A name cannot have a / or a \\ in it, nor invisible control characters.")]
    [InlineData("Ann\\a", "A name cannot have a / or a \\ in it, nor invisible control characters.")]
    [InlineData("Ann\ta", "A name cannot have a / or a \\ in it, nor invisible control characters.")]
    [InlineData("Anna\u202E", "A name cannot have a / or a \\ in it, nor invisible control characters.")]
    [InlineData("anna", "There is already a player called Anna.")]
    [InlineData("Abcdefghijklmnopqrs\u00e9", null)]
    [InlineData("Abcdefghijklmnopqrse\u0301", null)]
    [InlineData("Мария", null)]
    public void Names_that_break_the_rules_are_refused_with_a_sentence(string typed, string? problem)
    {
        // A list made by hand is enough, as the check needs no folder. Nobody is being renamed, so
        // "anna" clashes with the existing Anna.
        PlayerProfile[] players = [new(1, "Player 1", PlayerPicture.Bear), new(2, "Anna", PlayerPicture.Owl)];
        Assert.Equal(problem, PlayerNames.Check(typed, players, renaming: null, out _));
    }

    /// <summary>
    /// Spaces at the ends go and a run of them inside becomes one. A player's own name is no clash
    /// when they change only its capitals, but it is one for anybody else, and the refusal quotes
    /// the name as it is now stored.
    /// </summary>
    [Fact]
    public void A_name_is_kept_tidy_and_a_player_may_keep_their_own_when_renamed()
    {
        using var household = _folder.Open();
        int anna = household.Add("  Anna   Lou ", PlayerPicture.Owl).Player!.Id;

        Assert.Equal("Anna Lou", household.Find(anna)!.Name);
        Assert.True(household.Rename(anna, "ANNA LOU").Done);
        Assert.Equal("There is already a player called ANNA LOU.", household.Rename(Household.FirstPlayerId, "anna lou").Problem);
    }

    private static void Prepare(Household household, FirstPlayer state)
    {
        // Fetched in every state, also where nothing is written to it, so merely opening a record
        // must not count as having played. AsInstalled has no case below for the same reason:
        // nothing more is done.
        var record = household.RecordOf(Household.FirstPlayerId);
        switch (state)
        {
            case FirstPlayer.WithPreferencesOnly:
                household.Preferences.SetInt("LevelGame", 1);
                break;
            case FirstPlayer.WithAnAnswer:
                record.AddAnswer(Answer("1 + 1"));
                break;
            case FirstPlayer.WithARun:
                record.StartRun(new RunEntry { Id = Guid.NewGuid(), StartedUtc = DateTime.UtcNow, Mode = PlayMode.Story, Difficulty = GameLevel.medium });
                break;
            case FirstPlayer.Renamed:
                household.Rename(Household.FirstPlayerId, "Ada");
                break;
            case FirstPlayer.SetUpByAGrownUp:
                household.SetUp();
                break;
            case FirstPlayer.WithASecondPlayer:
                household.Add("Ben", PlayerPicture.Frog);
                break;
        }
    }

    /// <summary>
    /// Writes the three values that are each player's own and flushes them. The shared rate is left
    /// out, and tests that need it set it themselves.
    /// </summary>
    private static void Store(IPreferenceStore prefs, int level, int tokens, float speed)
    {
        prefs.SetInt("LevelGame", level);
        prefs.SetInt("HelpQ", tokens);
        prefs.SetFloat("SpeedRotate", speed);
        prefs.Flush();
    }

    /// <summary>
    /// Reads the same three keys plus the shared rate as one tuple, so a single comparison shows
    /// both what is kept apart and what is common.
    /// </summary>
    private static (int Level, int Tokens, float Speed, int Rate) Read(IPreferenceStore prefs) =>
        (prefs.GetInt("LevelGame"), prefs.GetInt("HelpQ"), prefs.GetFloat("SpeedRotate"), prefs.GetInt("rate"));

    /// <summary>
    /// A complete answer on a fixed day in which only the question varies; tests tell answers apart
    /// by that text, which Questions reads back.
    /// </summary>
    private static AnswerEntry Answer(string question) => new()
    {
        AnsweredUtc = new DateTime(2026, 3, 14, 18, 0, 0, DateTimeKind.Utc),
        LocalDay = new DateOnly(2026, 3, 14),
        Mode = PlayMode.Story,
        Difficulty = GameLevel.medium,
        Question = question,
        Operations = Operations.Addition,
        Seconds = 1.0,
        RightAnswer = 2,
        Typed = 2,
        Outcome = AnswerOutcome.Right,
    };

    private static IEnumerable<string> Questions(ILearningRecord record) => record.Answers().Select(a => a.Question);
}
