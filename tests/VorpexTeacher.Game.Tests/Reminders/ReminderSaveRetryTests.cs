using System.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Notices;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Reminders;

/// <summary>The start menu schedules its reminder while the reminders cannot be saved; once they can again, the game saves them by itself and the notice goes.</summary>
public sealed class ReminderSaveRetryTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vorpex-reminder-retry-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_failed_reminder_save_is_tried_again_while_the_game_runs_and_the_notice_clears()
    {
        string folder = Path.Combine(_root, "data");
        Directory.CreateDirectory(folder);
        var problems = new SaveProblems();
        using var game = new StartMenuWorld(start: false);
        game.World.Services.Add(problems);
        game.World.Services.Add<INotificationService>(new ReminderCenter(new ReminderFile(Path.Combine(folder, "reminders.json"), problems), game.Clock, game.World.Log));
        // Then a file takes the folder's name: nothing can be written there until it goes.
        Directory.Delete(folder);
        File.WriteAllText(folder, "");
        game.World.Start(StartMenuScene.Index);
        game.StepSeconds(2f);
        var notice = game.Component<SaveProblemNotice>("SaveNotice");
        Assert.True(notice.panel.ActiveSelf);
        Assert.Equal("reminders.json is not being saved: the file could not be written", notice.text.Content);

        File.Delete(folder);
        // The retries are spaced out in real time, as the preferences' are.
        var clock = Stopwatch.StartNew();
        while (problems.Current.Count > 0 && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            game.Step();
            Thread.Sleep(10);
        }
        game.Step();

        Assert.False(notice.panel.ActiveSelf);
        var saved = new ReminderCenter(new ReminderFile(Path.Combine(folder, "reminders.json")), game.Clock, game.World.Log);
        Assert.Single(saved.Reminders);
        Assert.Single(saved.Channels);
    }
}
