/*
 * Starts the game from preferences prepared so that both the update prompt and the rate prompt
 * come up, and checks that the bot clears them before its mode loads. The condition given to
 * PlayUntil watches the menu frame by frame, collecting the prompts seen, and ends the run once
 * another scene is active.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.EndToEnd;

public sealed class MenuEndToEndTests : IDisposable
{
    private BotRun? _run;

    public void Dispose() => _run?.Dispose();

    [Fact]
    public void On_a_later_launch_the_bot_puts_away_the_update_and_rate_prompts_and_starts_its_mode()
    {
        // A launch after the first, on which the rate prompt is due, with a stored record announcing a newer build.
        var preferences = new InMemoryPreferenceStore();
        preferences.SetInt(PreferenceKeys.FirstTime, 0);
        preferences.SetInt(PreferenceKeys.NowShow, 0);
        var record = AppInfor.CreateDefault(new GameSettings());
        record.version_code = "12";
        StartMenuWorld.StoreRecord(preferences, record);
        var run = _run = new BotRun(new BotOptions { Modes = [ChallengeScene.Index] }, preferences: preferences);
        var seen = new HashSet<string>();
        bool coveredWhenLeaving = false;

        bool started = run.PlayUntil(() =>
        {
            if (run.World.Scenes.ActiveScene.BuildIndex != StartMenuScene.Index) return true;
            foreach (var prompt in new[] { "UpdatePrompt", "RatePrompt" })
                if (run.World.Find(prompt)!.ActiveInHierarchy) seen.Add(prompt);
            // Overwritten at each check in the menu, so the value that remains is from the last
            // one before the scene changed.
            coveredWhenLeaving = run.World.Scenes.PendingLoad is not null && (run.World.Find("UpdatePrompt")!.ActiveInHierarchy || run.World.Find("RatePrompt")!.ActiveInHierarchy);
            return false;
        }, seconds: 10f);

        Assert.True(started);
        // A set has no order of its own; sorting the names makes the comparison stable.
        Assert.Equal(["RatePrompt", "UpdatePrompt"], seen.Order());
        Assert.False(coveredWhenLeaving);
        Assert.Equal(ChallengeScene.Index, run.World.Scenes.ActiveScene.BuildIndex);
        // The default is 0 as well, so an absent key passes just like a stored 0.
        Assert.Equal(0, run.World.Preferences.GetInt(PreferenceKeys.Rate, 0));
    }
}
