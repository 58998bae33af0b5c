/*
 * Checks where a reminder due at 20:00 ends up: with the desktop notifier when one is registered,
 * and on the in-game toast when there is none or it reports failure. Each test starts a
 * StartMenuWorld at a chosen clock time, steps frames and reads whether the toast panel is active.
 * ScriptedNotifier plays the desktop: it records each Show call and either completes the handle at
 * once or leaves it for the test to complete.
 */
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Tests.Menus;

namespace VorpexTeacher.Game.Tests.Reminders;

public sealed class ReminderDeliveryTests
{
    private sealed class ScriptedNotifier(SystemNotificationState answer) : ISystemNotifier
    {
        public List<(string Title, SystemNotification Handle)> Shown { get; } = [];

        public SystemNotification Show(string title, string text)
        {
            var handle = new SystemNotification();
            Shown.Add((title, handle));
            // Any answer but Pending completes the handle before Show returns, so the caller also
            // meets handles that are already finished.
            if (answer != SystemNotificationState.Pending) handle.Complete(answer == SystemNotificationState.Shown);
            return handle;
        }
    }

    public enum Desktop
    {
        NoNotifier,
        ServerShowsIt,
        ServerFails,
        ServerAnswersLateWithFailure,
    }

    [Theory]
    [InlineData(Desktop.NoNotifier, true)]
    [InlineData(Desktop.ServerShowsIt, false)]
    [InlineData(Desktop.ServerFails, true)]
    [InlineData(Desktop.ServerAnswersLateWithFailure, true)]
    public void A_due_reminder_goes_to_the_desktop_and_to_a_toast_when_the_desktop_cannot_show_it(Desktop desktop, bool toast)
    {
        using var game = new StartMenuWorld(now: new DateTime(2025, 3, 14, 19, 59, 59));
        var notifier = new ScriptedNotifier(desktop == Desktop.ServerAnswersLateWithFailure ? SystemNotificationState.Pending
            : desktop == Desktop.ServerShowsIt ? SystemNotificationState.Shown : SystemNotificationState.Failed);
        if (desktop != Desktop.NoNotifier) game.World.Services.Add<ISystemNotifier>(notifier);
        var panel = game.Component<ReminderToast>("ReminderToast").panel;
        game.Step(10);
        Assert.False(panel.ActiveSelf);

        game.Clock.Now = game.Clock.Now.AddSeconds(1);
        game.Step();
        if (desktop == Desktop.ServerAnswersLateWithFailure)
        {
            // While the handle is unanswered the toast must hold back; only the failure reported
            // below may bring it up.
            game.Step(30);
            Assert.False(panel.ActiveSelf);
            notifier.Shown[0].Handle.Complete(false);
            game.Step();
        }

        Assert.Equal(desktop == Desktop.NoNotifier ? 0 : 1, notifier.Shown.Count);
        Assert.Equal(toast, panel.ActiveSelf);
        if (toast) Assert.Equal("Vorpex Teacher", panel.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_toast_goes_away_after_a_few_seconds_even_while_play_is_paused()
    {
        using var game = new StartMenuWorld(now: new DateTime(2025, 3, 14, 20, 0, 0));
        game.Step();
        var panel = game.Component<ReminderToast>("ReminderToast").panel;
        Assert.True(panel.ActiveSelf);

        // With scaled time stopped, the panel can close only if its countdown runs on unscaled
        // time.
        game.World.Time.TimeScale = 0f;
        game.StepSeconds(ReminderToast.ShowSeconds + 0.1f);

        Assert.False(panel.ActiveSelf);
    }
}
