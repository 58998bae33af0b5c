/*
 * Plays each mode for 240 simulated seconds with a fixed seed, then requires no exceptions, logged
 * errors or ledger faults. It also sets minimum amounts of progress, since a run that did nothing
 * would pass the other checks.
 */
using VorpexTeacher.Bot.Soak;
using VorpexTeacher.Game.Scenes.Play;
using Xunit.Abstractions;

namespace VorpexTeacher.Game.Tests.Soak;

public sealed class SoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void A_few_minutes_of_play_with_noise_on_the_controls_throw_nothing_and_keep_every_counter_true(int mode)
    {
        string folder = Directory.CreateTempSubdirectory("vorpex-soak-").FullName;
        var run = new SoakRun(mode, seed: 7, Path.Combine(folder, "preferences.json"));
        try
        {
            run.Play(240f);
            var report = run.Report();
            output.WriteLine(report.ToString());
            // Written out before the asserts, so a failing run still shows its details.
            foreach (var line in report.Faults.Concat(run.Errors)) output.WriteLine(line);
            Assert.Equal(0, report.Exceptions);
            Assert.Equal(0, report.ErrorsLogged);
            Assert.Empty(report.Faults);
            Assert.True(report.BooksFinished >= 5 && report.PlayRuns >= 1, report.ToString());
            // The run walks away to the menu and changes settings there, and comes back to play after each.
            Assert.True(report.SceneChanges >= 1 && report.SettingsVisits >= 1 && report.PlayRuns > report.SceneChanges, report.ToString());
            Assert.Null(run.StoredPreferencesDiffer());
        }
        finally
        {
            // Runs after a failed assert too, so no objects or temporary files are left for later
            // tests.
            run.World.DestroyAllObjects();
            Directory.Delete(folder, recursive: true);
        }
    }
}
