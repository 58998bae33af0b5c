/*
 * Runs today's code on a stored data folder of the earlier release and checks that preferences and
 * answers come through unchanged. Each test works on copies: one is read by Snapshot for the
 * expected values, the other is put to use. The first test drives a Household in process, adds a
 * second player and opens the folder again; the second starts the real game in a window and takes
 * another snapshot after it has exited.
 */
using VorpexTeacher.Desktop.Players;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Desktop.Tests.Window;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Players;

/// <summary>
/// The first start after the update, on the data folder of the release before players existed. ReleaseData was
/// made by that release itself: a launch that set the difficulty, look speed, sound and answer time through the
/// menu and closed the window, then an --autoplay launch of 4000 frames (40 answers in one run, help tokens
/// earned, the reminder scheduled).
/// </summary>
public sealed class UpgradeTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// CopyOfReleaseData copies just these names, so a file added to the release data must be
    /// listed here to reach the tests.
    /// </summary>
    private static readonly string[] ReleaseFiles = ["preferences.json", "progress.db", "reminders.json", "window.json"];

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-upgrade-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_release_data_becomes_the_first_players_with_every_value_and_answer_kept_when_a_second_player_comes()
    {
        string data = CopyOfReleaseData("data");
        // The expected values come from a second copy, so that opening the stores to read them
        // cannot touch the folder under test.
        var (values, answers) = Snapshot(CopyOfReleaseData("snapshot"));
        var log = new DebugLog();

        // The block disposes the household before the folder is opened again below, so the later
        // checks read what reached the disk and not what was in memory.
        using (var household = Open(data, log))
        {
            // Old data counts as one player, but as a household not yet set up.
            Assert.Equal((1, false), (household.Players.Count, household.IsSetUp));
            Assert.Equal(values, KeyedValues(household.Preferences.Player));
            Assert.Equal(answers, household.RecordOf(Household.FirstPlayerId).Answers());

            int anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
            household.SwitchTo(anna);
            // These writes go to Anna after the switch. If they landed in the first player's
            // store, the comparison with values after reopening would fail.
            household.Preferences.SetInt("LevelGame", 3);
            household.Preferences.SetInt("HelpQ", 0);
            // A question of her own makes the two records easy to tell apart: 1 + 1 must turn up
            // in hers and be missing from the first player's.
            household.RecordOf(anna).AddAnswer(answers[0] with { Question = "1 + 1", RightAnswer = 2, Typed = 2 });
        }

        using var again = Open(data, log);
        Assert.Equal(values, KeyedValues(again.PreferencesOf(Household.FirstPlayerId).Player));
        Assert.Equal(answers, again.RecordOf(Household.FirstPlayerId).Answers());
        Assert.Equal(["1 + 1"], again.RecordOf(2).Answers().Select(a => a.Question));
        // These two files belong to no step of this test, so they must still match the release
        // byte for byte.
        foreach (string file in (string[])["reminders.json", "window.json"])
            Assert.Equal(File.ReadAllBytes(Path.Combine(ReleaseDataFolder, file)), File.ReadAllBytes(Path.Combine(data, file)));
        // The log is shared by both openings, so a warning or error from either one fails the
        // test.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [SkippableFact]
    public void The_updated_game_starts_on_the_release_data_as_the_one_player_it_was_and_writes_no_players_file()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        string data = CopyOfReleaseData("data");
        var (values, answers) = Snapshot(CopyOfReleaseData("snapshot"));

        var (exitCode, log) = GameProcess.RunInWindow(
            "--frames", "20", "--data-dir", data);
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        // With only one player there is nothing to divide, so a plain start must not create the
        // players file or folder.
        Assert.False(File.Exists(Path.Combine(data, Household.FileName)));
        Assert.False(Directory.Exists(Path.Combine(data, Household.FolderName)));
        // Safe to read in place now, because the game process has ended.
        var (valuesAfter, answersAfter) = Snapshot(data);
        Assert.Equal(values, valuesAfter);
        Assert.Equal(answers, answersAfter);
    }

    private static string ReleaseDataFolder => Path.Combine(AppContext.BaseDirectory, "Players", "ReleaseData");

    private string CopyOfReleaseData(string name)
    {
        string copy = Path.Combine(_folder, name);
        Directory.CreateDirectory(copy);
        foreach (string file in ReleaseFiles) File.Copy(Path.Combine(ReleaseDataFolder, file), Path.Combine(copy, file));
        return copy;
    }

    /// <summary>
    /// The first player's preferences sit directly in the data folder, under the default file name,
    /// which is where the earlier release left them.
    /// </summary>
    private static Household Open(string data, DebugLog log) =>
        new(data, new FilePreferenceStore(Path.Combine(data, FilePreferenceStore.DefaultFileName), log), new DesktopPlayerRecords(data, new SystemClock(), log), log);

    /// <summary>What the folder holds, read with the stores' own readers.</summary>
    private static (SortedDictionary<string, PreferenceValue> Values, List<AnswerEntry> Answers) Snapshot(string folder)
    {
        var values = KeyedValues(new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName), new DebugLog()));
        // The record is closed on return, so the answers are copied into a list before that.
        using var record = new SqliteLearningRecord(Path.Combine(folder, ProgressDatabase.FileName), null);
        return (values, [.. record.Answers()]);
    }

    /// <summary>
    /// Builds a separate dictionary, so later writes to the store do not add or replace entries in
    /// a result already taken.
    /// </summary>
    private static SortedDictionary<string, PreferenceValue> KeyedValues(InMemoryPreferenceStore store) => new(store.Values.ToDictionary(), StringComparer.Ordinal);
}
