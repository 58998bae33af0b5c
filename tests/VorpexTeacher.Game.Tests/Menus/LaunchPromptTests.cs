/*
 * Pins down what the start menu does from stored preferences: when the rate prompt appears, how
 * the sound switch sets the volume, and what a return to the menu repeats. A launch is a new
 * StartMenuWorld, and a shared InMemoryPreferenceStore carries FirstTime, NowShow and Rate from
 * one launch to the next. The last test instead reloads scene 0 inside one world, where the
 * managers' Instance objects must survive.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class LaunchPromptTests
{
    /// <summary>One launch on <paramref name="preferences"/>: whether the rate prompt came up within its second.</summary>
    private static bool Launch(InMemoryPreferenceStore preferences)
    {
        using var game = new StartMenuWorld(preferences);
        game.StepSeconds(0.9f);
        // The prompt waits about a second: it must still be hidden at 0.9 seconds, and the answer
        // is read at 1.1.
        Assert.False(game.Find("RatePrompt").ActiveSelf);
        game.StepSeconds(0.2f);
        return game.Find("RatePrompt").ActiveSelf;
    }

    /// <summary>
    /// Tells a missing key from a stored 0, which GetInt alone would not show.
    /// </summary>
    private static string NowShow(InMemoryPreferenceStore preferences) =>
        preferences.HasKey(PreferenceKeys.NowShow) ? preferences.GetInt(PreferenceKeys.NowShow).ToString() : "absent";

    [Fact]
    public void Rate_prompt_comes_on_alternate_launches_after_the_first()
    {
        var preferences = new InMemoryPreferenceStore();
        var launches = new List<(bool Prompt, int FirstTime, string NowShow)>();
        for (int i = 0; i < 5; i++)
        {
            bool prompt = Launch(preferences);
            // The default of -1 would reveal a missing key, so the expected 0 proves that the
            // launch wrote it.
            launches.Add((prompt, preferences.GetInt(PreferenceKeys.FirstTime, -1), NowShow(preferences)));
        }

        // The first launch stores FirstTime as 0 and leaves NowShow absent. The second sets
        // NowShow to 1 and prompts, the third sets it to 0 and does not, and so on in turn.
        Assert.Equal([(false, 0, "absent"), (true, 0, "1"), (false, 0, "0"), (true, 0, "1"), (false, 0, "0")], launches);
    }

    [Fact]
    public void After_rating_no_launch_prompts_while_the_alternation_goes_on()
    {
        var preferences = new InMemoryPreferenceStore();
        // FirstTime at 0 makes this a later launch, so NowShow changes from the first round on,
        // while Rate at 1 holds the prompt back.
        preferences.SetInt(PreferenceKeys.FirstTime, 0);
        preferences.SetInt(PreferenceKeys.Rate, 1);
        var launches = new List<(bool, string)>();
        for (int i = 0; i < 4; i++) launches.Add((Launch(preferences), NowShow(preferences)));

        Assert.Equal([(false, "1"), (false, "0"), (false, "1"), (false, "0")], launches);
    }

    /// <summary>
    /// A missing value counts as on. Otherwise only 1 does: 2 is silent just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    public void Start_up_applies_the_stored_sound_switch(int? sound, float volume)
    {
        var preferences = new InMemoryPreferenceStore();
        if (sound is { } v) preferences.SetInt(PreferenceKeys.Sound, v);
        using var game = new StartMenuWorld(preferences);

        game.Step();

        Assert.Equal(volume, game.World.Audio.Volume);
    }

    [Fact]
    public void Returning_to_the_menu_keeps_one_of_each_manager_and_redoes_only_what_every_copy_does()
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.FirstTime, 0);
        using var game = new StartMenuWorld(preferences);
        game.StepSeconds(1.1f);
        Assert.True(game.Find("RatePrompt").ActiveSelf);
        var (ads, data, manager) = (AdsController.Instance!, DataAPIController.Instance!, SettingManager.Instance!);
        var firstAdapter = ads.primaryAds;
        // Taken before leaving the menu, to show later that the reminder was scheduled anew
        // exactly once, under the next number, and replaced the old one.
        int nextReminderId = game.Reminders.Reminders.Single().Id + 1;

        game.Press("StoryButton");
        game.StepSeconds(0.5f);
        // Changed while away from the menu, so the volume of 0 below shows that the return applies
        // the stored switch again.
        preferences.SetInt(PreferenceKeys.Sound, 0);
        game.World.Scenes.LoadScene(0);
        // Longer than the prompt's one-second wait, so a hidden prompt means it was not called
        // for, not that it is still to come.
        game.StepSeconds(1.5f);

        Assert.Equal((ads, data, manager), (AdsController.Instance, DataAPIController.Instance, SettingManager.Instance));
        Assert.Single(game.World.FindObjectsOfType<AdsController>());
        Assert.Single(game.World.FindObjectsOfType<DataAPIController>());
        Assert.Single(game.World.FindObjectsOfType<SettingManager>());
        Assert.NotSame(firstAdapter, ads.primaryAds); // the second facade started the advertising again
        Assert.Equal(0f, game.World.Audio.Volume);
        Assert.False(game.Find("RatePrompt").ActiveSelf);
        // Still 1 from the launch: a return to the menu does not count as another launch, which
        // would have turned it to 0.
        Assert.Equal("1", NowShow(preferences));
        var reminder = Assert.Single(game.Reminders.Reminders);
        Assert.Equal(nextReminderId, reminder.Id);
    }
}
