using VorpexTeacher.Desktop.Players;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Desktop.Tests.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;

namespace VorpexTeacher.Desktop.Tests.Players;

/// <summary>
/// Two children's files that share a name, one of which cannot be saved: the other saving must not take back
/// what the first reported, and the words stay tied to the file they are about.
/// </summary>
public sealed class PlayersSaveProblemsTests : IDisposable
{
    private static readonly string SecondPlayersFolder = Path.Combine(Household.FolderName, "2");

    private readonly string _data = Directory.CreateTempSubdirectory("vorpex-players-problems-").FullName;
    private readonly DebugLog _log = new();
    private readonly SaveProblems _problems = new();

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("", "progress.db")]
    [InlineData("players/2", "players/2/progress.db")]
    public void A_record_that_cannot_be_saved_stays_reported_while_another_players_saves_until_it_saves_itself(string blockedFolder, string reportedAs)
    {
        string blocked = Path.Combine(_data, blockedFolder);
        string saving = Path.Combine(_data, blockedFolder == "" ? SecondPlayersFolder : "");
        reportedAs = reportedAs.Replace('/', Path.DirectorySeparatorChar);
        Directory.CreateDirectory(Path.Combine(blocked, ProgressDatabase.FileName));
        var records = new DesktopPlayerRecords(_data, new SystemClock(), _log, _problems);
        var answer = Answers.ThreeEvenings()[0];

        // One child plays, then the other, as when the children take turns.
        using (var refused = (SqliteLearningRecord)records.Open(blocked))
        {
            refused.AddAnswer(answer);
            Assert.False(refused.Flush(TimeSpan.FromSeconds(5)));
        }
        using (var other = (SqliteLearningRecord)records.Open(saving))
        {
            other.AddAnswer(answer);
            Assert.True(other.Flush(TimeSpan.FromSeconds(5)), string.Join("\n", _log.Messages));
        }

        var problem = Assert.Single(_problems.Current);
        Assert.Equal($"{reportedAs} is not being saved: it is a folder, not a file", problem.ToString());
        Assert.Equal($"1 answers are kept in {ProgressDatabase.FileName}.pending-1.csv and go into it at the next start", records.UnsavedAnswersOf(problem.File));
        Assert.Null(records.UnsavedAnswersOf(Path.GetRelativePath(_data, Path.Combine(saving, ProgressDatabase.FileName))));

        // The same child's record opened again once the folder is out of its way: now it saves, and its report goes.
        Directory.Delete(Path.Combine(blocked, ProgressDatabase.FileName));
        using var again = (SqliteLearningRecord)records.Open(blocked);
        Assert.True(again.Flush(TimeSpan.FromSeconds(5)), string.Join("\n", _log.Messages));
        Assert.Empty(_problems.Current);
    }

    [Fact]
    public void A_players_preferences_that_cannot_be_read_stay_reported_while_another_players_save()
    {
        using (var household = new Household(_data, new InMemoryPreferenceStore(), new DesktopPlayerRecords(_data, new SystemClock(), _log), _log, _problems))
        {
            int second = household.Add("Łucja", PlayerPicture.Owl).Player!.Id;
            int third = household.Add("Мария", PlayerPicture.Frog).Player!.Id;
            Assert.Equal((2, 3), (second, third));
            // In the way before the store is first read.
            Directory.CreateDirectory(Path.Combine(_data, SecondPlayersFolder, FilePreferenceStore.DefaultFileName));
            household.PreferencesOf(second).SetInt(PreferenceKeys.Sound, 0);
            household.PreferencesOf(third).SetInt(PreferenceKeys.Sound, 0);
        }

        Assert.Equal(
            new SaveProblem(Path.Combine(SecondPlayersFolder, FilePreferenceStore.DefaultFileName), SaveProblems.LeftAsItIs),
            Assert.Single(_problems.Current));
        Assert.Contains("\"Sound\"", File.ReadAllText(Path.Combine(_data, Household.FolderName, "3", FilePreferenceStore.DefaultFileName)));
    }
}
