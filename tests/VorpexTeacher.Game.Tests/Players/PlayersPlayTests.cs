/*
 * Plays story mode as one child after another and checks what each has kept. Every launch opens a
 * new Household and a new PlayWorld, while _folder and _computer last for the whole test, so
 * whatever the final household finds must have passed through those two.
 */
using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>Two children playing on one computer, an evening of launches: what each does stays theirs.</summary>
public sealed class PlayersPlayTests : IDisposable
{
    private readonly HouseholdFolder _folder = new();
    private readonly InMemoryPreferenceStore _computer = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Answers_runs_tokens_and_difficulty_stay_with_the_player_who_earned_them_from_launch_to_launch()
    {
        int anna;
        using (var household = Open())
        {
            anna = household.Add("Anna", PlayerPicture.Owl).Player!.Id;
            household.PreferencesOf(anna).SetInt("LevelGame", 1);
            household.PreferencesOf(anna).SetInt("HelpQ", 4);
            household.PreferencesOf(anna).Flush();
            household.Preferences.SetInt("HelpQ", 1);
        }

        // Anna plays two books and the first player one, in turn, so that a launch which kept the
        // previous player would show in the counts.
        string annaBook = PlayABook("Anna", spendToken: true);
        string firstBook = PlayABook("Player 1", spendToken: false);
        PlayABook("Anna", spendToken: true);

        using var after = Open();
        var annaRecord = after.RecordOf(anna);
        var firstRecord = after.RecordOf(Household.FirstPlayerId);
        // A book brings three answers and one run, which makes 6 and 2 for Anna, 3 and 1 for the
        // first player.
        Assert.Equal((6, 2), (annaRecord.Answers().Count(), Runs(annaRecord)));
        Assert.Equal((3, 1), (firstRecord.Answers().Count(), Runs(firstRecord)));
        Assert.Contains(annaRecord.Answers(), a => a.Question == annaBook);
        Assert.Contains(firstRecord.Answers(), a => a.Question == firstBook);
        // Anna's stored level 1 plays as easy; the first player has no level stored and plays
        // medium.
        Assert.All(annaRecord.Answers(), a => Assert.Equal(GameLevel.easy, a.Difficulty));
        Assert.All(firstRecord.Answers(), a => Assert.Equal(GameLevel.medium, a.Difficulty));
        // Anna spent one of her 4 tokens in each of two launches, leaving 2; the first player
        // spent none and keeps 1.
        Assert.Equal((2, 1), (after.PreferencesOf(anna).GetInt("HelpQ"), after.PreferencesOf(Household.FirstPlayerId).GetInt("HelpQ")));
    }

    /// <summary>One launch as <paramref name="name"/>: story mode, one book answered right; returns its first question.</summary>
    private string PlayABook(string name, bool spendToken)
    {
        using var household = Open();
        // The player is chosen before the household is attached, so the scene starts with that
        // child's settings.
        using var play = new PlayWorld(StoryScene.Index, setUp: world =>
        {
            household.PlayAs(name);
            household.Attach(world);
        });
        play.Aim(play.Scene.Books[0]);
        play.PressOk();
        string first = play.Player.m_nowQuestion!.m_List_Question[0];
        if (spendToken) HelpController.Instance!.Func_AddChangeQuestion(-1);
        play.AnswerBook();
        play.Step();
        play.World.Shutdown();
        return first;
    }

    private Household Open() => new(_folder.Path, _computer, _folder.Records, _folder.Log);

    /// <summary>
    /// Finds the folder's own entry for this record to reach its runs. Single throws if the record
    /// is missing or listed twice.
    /// </summary>
    private int Runs(Platform.ILearningRecord record) => _folder.Records.ByFolder.Values.Single(r => r == record).Runs.Count;
}
