using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// Delivers the reminders that come due while the game runs, on a platform where the game's own
/// <see cref="ReminderCenter"/> keeps them: through the desktop's notification server when it shows
/// them, and as a toast in the window when there is no server or it does not answer. It also has the
/// center try again a save that failed, every frame while the game runs and once as it ends.
/// </summary>
public sealed class ReminderDelivery : Component
{
    public ReminderToast toast = null!;

    private readonly List<(SystemNotification Handle, ScheduledNotification Notification)> _handedOver = [];

    protected override void Update()
    {
        if (World.Services.TryGet<INotificationService>(out var service) && service is ReminderCenter center)
        {
            var due = center.TakeDue(World.Clock.Now);
            for (int i = 0; i < due.Count; i++) Deliver(due[i].Notification);
            center.RetryFailedSave();
        }
        if (_handedOver.Count > 0) _handedOver.RemoveAll(ShowToastIfNotShown);
    }

    protected override void OnApplicationQuit()
    {
        if (World.Services.TryGet<INotificationService>(out var service) && service is ReminderCenter center) center.Flush();
    }

    private void Deliver(ScheduledNotification notification)
    {
        if (World.Services.TryGet<ISystemNotifier>(out var notifier)) _handedOver.Add((notifier.Show(notification.Title, notification.Text), notification));
        else toast.Show(notification.Title, notification.Text);
    }

    /// <summary>True once the desktop has answered, so the hand-over is done with.</summary>
    private bool ShowToastIfNotShown((SystemNotification Handle, ScheduledNotification Notification) handedOver)
    {
        switch (handedOver.Handle.State)
        {
            case SystemNotificationState.Pending:
                return false;
            case SystemNotificationState.Failed:
                toast.Show(handedOver.Notification.Title, handedOver.Notification.Text);
                return true;
            default:
                return true;
        }
    }
}
