/*
 * Checks that a preference file that cannot be written raises one notice, and that the next good
 * save removes it. The store reports to a SaveProblems object, which the menu's SaveProblemNotice
 * reads through the world's services. The test breaks the save folder, flushes several changes,
 * then makes the path usable again. Frames are stepped after each flush so that the panel can
 * follow.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Notices;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Notices;

public sealed class SaveProblemNoticeTests : IDisposable
{
    /// <summary>
    /// A fresh folder for the test, which Dispose removes with all its content.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("vorpex-notice-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_failing_save_shows_a_notice_once_per_cause_and_the_next_good_save_clears_it()
    {
        // A subfolder, so it can be replaced by a file while the root stays for the clean-up.
        string folder = Path.Combine(_root, "data");
        var problems = new SaveProblems();
        var log = new DebugLog();
        var preferences = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName), log, problems: problems);
        // The start is held back so that the problems service is registered before the menu and
        // its notice come up.
        using var game = new StartMenuWorld(preferences: preferences, start: false);
        game.World.Services.Add(problems);
        game.World.Start(StartMenuScene.Index);
        game.Step(3);
        var notice = game.Component<SaveProblemNotice>("SaveNotice");
        Assert.False(notice.panel.ActiveSelf);

        // The folder goes, and a file takes its name: nothing can be written there any more.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
        for (int change = 1; change <= 5; change++)
        {
            // The value alternates 1, 0, 1, 0, 1, so each flush has a real change to save.
            preferences.SetInt("Sound", change % 2);
            preferences.Flush();
            game.Step();
        }

        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal($"{FilePreferenceStore.DefaultFileName} is not being saved: the file could not be written", notice.text.Content);
        // Five failures with one cause count as a single change of state, and the log gets one
        // error.
        Assert.Equal(1, problems.Version);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Could not save"));

        File.Delete(folder);
        // The folder no longer exists, so this save succeeds only if the store creates it again.
        preferences.SetInt("Sound", 1);
        preferences.Flush();
        game.Step();

        Assert.False(notice.panel.ActiveSelf);
        Assert.Empty(problems.Current);
        // A second store reads the file from disk, which proves that the value was written and not
        // just held in memory.
        Assert.Equal(1, new FilePreferenceStore(preferences.Path, new DebugLog()).GetInt("Sound"));
    }
}
