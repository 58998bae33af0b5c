/*
 * Launches the real start scene and checks its update prompt, difficulty control, challenge and
 * rate buttons, and the way it opens settings. Each test prepares preferences or settings first,
 * because the scene reads them as it starts, and then steps frames until the behaviour is due.
 * Buttons are pressed by object name through StartMenuWorld, and results are read from labels,
 * active flags, the preference store, the opened links and the scene manager.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class StartSceneTests
{
    /// <summary>
    /// Starts from the default record and replaces just the two fields the prompt's decision
    /// depends on. Null is passed through, so a record without the field can be tested too.
    /// </summary>
    private static InMemoryPreferenceStore StoreWithRecord(string? versionCode, string? updateMode)
    {
        var preferences = new InMemoryPreferenceStore();
        var record = AppInfor.CreateDefault(new GameSettings());
        record.version_code = versionCode;
        record.update_mode = updateMode;
        StartMenuWorld.StoreRecord(preferences, record);
        return preferences;
    }

    /// <summary>
    /// The prompt needs an update mode of 1 and a version code above 8. Spaces around either value
    /// and a leading plus are accepted, so " 9 " with " 1 " shows it. -3 is a valid number that is
    /// merely too low, so nothing is logged. Text that is not a whole number, or 2147483648, which
    /// is one more than an int holds, is logged and shows no prompt. A mode of "true" or null gives
    /// neither prompt nor log entry.
    /// </summary>
    [Theory]
    [InlineData("8", "1", false, false)] // the default record: this build is not older than itself
    [InlineData("9", "1", true, false)]
    [InlineData(" 9 ", " 1 ", true, false)]
    [InlineData("+9", "1", true, false)]
    [InlineData("9", "0", false, false)]
    [InlineData("9", "true", false, false)]
    [InlineData("9", null, false, false)]
    [InlineData("-3", "1", false, false)]
    [InlineData("\u22123", "1", false, true)] // a typographic minus is not a sign
    [InlineData("8.5", "1", false, true)]
    [InlineData("9x", "1", false, true)]
    [InlineData("9\0", "1", false, true)] // .NET's own parser would take the trailing NUL
    [InlineData("2147483648", "1", false, true)]
    [InlineData("", "1", false, true)]
    [InlineData(null, "1", false, true)]
    public void Update_prompt_shows_half_a_second_after_start_only_for_a_newer_whole_version(string? versionCode, string? updateMode, bool shown, bool logged)
    {
        using var game = new StartMenuWorld(StoreWithRecord(versionCode, updateMode));
        var prompt = game.Find("UpdatePrompt");

        // The two steps straddle the half second: still hidden at 0.45, decided by 0.55.
        game.StepSeconds(0.45f);
        Assert.False(prompt.ActiveSelf);
        game.StepSeconds(0.1f);

        Assert.Equal(shown, prompt.ActiveSelf);
        Assert.Equal(logged, game.World.Log.Messages.Any(m => m.Contains("version code")));
    }

    [Fact]
    public void Update_check_waits_while_game_time_is_frozen()
    {
        // The scene is not started yet, so time can be frozen before the delay begins and no part
        // of it has been counted.
        using var game = new StartMenuWorld(StoreWithRecord("9", "1"), start: false);
        game.World.Time.TimeScale = 0f;
        game.World.Start(0);

        // Six times the delay passes in frames, yet the prompt stays hidden because the wait runs
        // on scaled game time.
        game.StepSeconds(3f);
        Assert.False(game.Find("UpdatePrompt").ActiveSelf);

        game.World.Time.TimeScale = 1f;
        game.StepSeconds(0.55f);
        Assert.True(game.Find("UpdatePrompt").ActiveSelf);
    }

    [Fact]
    public void Difficulty_control_cycles_from_normal_through_hard_and_easy()
    {
        using var game = new StartMenuWorld();
        // The label gets its text on the first frame, so it must not be read before this step.
        game.Step();
        var label = game.Component<StartScene>("Menu").m_textLevelGame;
        Assert.Equal("Difficulty: Normal", label.Content);

        var seen = new List<(string, int)>();
        for (int i = 0; i < 3; i++)
        {
            game.Press("DifficultyButton");
            seen.Add((label.Content, game.Preferences.GetInt(PreferenceKeys.LevelGame)));
        }

        // From a stored or assumed 2 the presses give 3, then 1, then 2 again, and the store
        // changes together with the label.
        Assert.Equal([("Difficulty: Hard", 3), ("Difficulty: Easy", 1), ("Difficulty: Normal", 2)], seen);
    }

    [Theory]
    [InlineData(1, "Difficulty: Easy")]
    [InlineData(3, "Difficulty: Hard")]
    [InlineData(0, "as built")]
    [InlineData(4, "as built")]
    public void A_stored_difficulty_outside_one_to_three_leaves_label_and_store_alone(int stored, string expectedLabel)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.LevelGame, stored);
        using var game = new StartMenuWorld(preferences);
        var label = game.Component<StartScene>("Menu").m_textLevelGame;
        // Written before the first frame, so if the text survives that frame, the scene's start
        // did not touch the label.
        label.Content = "as built";

        game.Step();
        Assert.Equal(expectedLabel, label.Content);

        if (stored is 0 or 4)
        {
            // With an out-of-range value the button must not start cycling either: 0 does not
            // become 1, and 4 does not wrap round.
            game.Press("DifficultyButton");
            Assert.Equal("as built", label.Content);
            Assert.Equal(stored, game.Preferences.GetInt(PreferenceKeys.LevelGame));
        }
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 2 still shows the button, 3 hides it.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Challenge_button_hides_once_the_counter_is_above_two(int counter, bool visible)
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.VorpexChallenge, counter);
        using var game = new StartMenuWorld(preferences);
        game.Step();

        Assert.Equal(visible, game.Find("ChallengeButton").ActiveSelf);
    }

    [Fact]
    public void A_play_button_without_an_interstitial_covers_the_menu_and_asks_for_the_scene_in_the_same_call()
    {
        using var game = new StartMenuWorld();
        game.Step();

        game.Press("ChallengeButton");

        // These checks run before another frame, so the cover, the count and the load request all
        // come from the press itself. The scene changes on the step that follows.
        Assert.True(game.Find("FadePanel").ActiveSelf);
        Assert.Equal(1, AdsController.Instance!.count);
        Assert.Equal(2, game.World.Scenes.PendingLoad);
        game.Step();
        Assert.Equal(2, game.World.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Rate_opens_the_store_page_of_the_package_and_remembers_it()
    {
        // An identifier set by the test shows that the link is built from the settings and not
        // from a fixed name.
        var settings = new GameSettings { Store = new StoreSettings { PackageIdentifier = "org.example.game" } };
        using var game = new StartMenuWorld(settings: settings);
        game.Step();

        game.Press("RateButton", under: "Menu");

        Assert.Equal(["market://details?id=org.example.game"], game.Links.Opened);
        Assert.Equal(1, game.Preferences.GetInt(PreferenceKeys.Rate));
    }

    [Fact]
    public void Settings_button_opens_a_dialog_at_the_top_of_the_scene_each_time()
    {
        using var game = new StartMenuWorld();
        game.Step();

        game.Press("SettingsButton");
        // Two presses give two dialogs here, unlike the pause menu, which keeps to one. Both must
        // be root objects of the scene with a canvas of their own.
        game.Press("SettingsButton");

        var dialogs = game.World.Scenes.ActiveScene.RootObjects.Where(o => o.GetComponent<SettingPopup>() is not null).ToList();
        Assert.Equal(2, dialogs.Count);
        Assert.All(dialogs, d => Assert.True(d.GetComponent<Canvas>() is not null));
    }
}
