namespace VorpexTeacher.Game.Platform;

/// <summary>The platform's local notifications: channels, and notifications scheduled into them.</summary>
public interface INotificationService
{
    /// <summary>Removes the channel; a channel that does not exist is no error.</summary>
    void DeleteNotificationChannel(string channelId);

    void RegisterNotificationChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> in the channel and returns the identifier the service chose.</summary>
    int SendNotification(ScheduledNotification notification, string channelId);

    /// <summary>Withdraws every notification scheduled in the channel, and the channel; a platform that drops a channel's notifications with it needs nothing more.</summary>
    void CancelNotifications(string channelId) => DeleteNotificationChannel(channelId);
}
