using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// Schedules the daily evening reminder when constructed: the channel is made anew and a reminder
/// first due at 20:00 of today (local time, even when that has passed) repeats every day. The start-up
/// manager makes one at every start of the menu and keeps none. A grown-up may move it to another time of
/// day (<see cref="ReminderChoice"/>); 20:00 is where it stands until then.
/// </summary>
public sealed class NotificationMgr
{
    public const string ID_NOTIFICATION_DAILY = "daily_notify";

    private const string Icon = "icon_2";

    private readonly INotificationService _notifications;
    private readonly IClock _clock;
    private readonly TimeOnly _at;

    public Dictionary<string, ContentNotification> listnotifies = [];

    public NotificationMgr(INotificationService notifications, IClock clock, TimeOnly? at = null)
    {
        _notifications = notifications;
        _clock = clock;
        _at = at ?? ReminderChoice.DefaultTime;
        LoadContentNotify();
        SendAndroidNotification(ID_NOTIFICATION_DAILY);
    }

    private void LoadContentNotify()
    {
        listnotifies = [];
        var today = _clock.Now;
        var daily = new ContentNotification
        {
            id = ID_NOTIFICATION_DAILY,
            // The title stays the game's name in every language: reminders are told apart by channel and title.
            content = GameText.Reminder_Text,
            title = GameInfo.Title,
            isRepeat = true,
            time_hours = _at.Hour,
            time_minutes = _at.Minute,
            time_seconds = 0,
            intervalTime = TimeSpan.FromDays(1),
        };
        daily.timePushAndroid = new DateTime(today.Year, today.Month, today.Day, daily.time_hours, daily.time_minutes, daily.time_seconds, DateTimeKind.Unspecified);
        listnotifies.Add(daily.id, daily);
    }

    /// <summary>Makes the channel anew. A reminder that cannot get its channel is still worth scheduling, so failures end here silently.</summary>
    private void RegisterAndroidNorification(string idChannel)
    {
        try
        {
            _notifications.DeleteNotificationChannel(idChannel);
            _notifications.RegisterNotificationChannel(new NotificationChannel(
                idChannel, GameText.Reminder_ChannelName, GameText.Reminder_ChannelDescription, NotificationImportance.High));
        }
        catch (Exception)
        {
        }
    }

    private void SendAndroidNotification(string id_notify)
    {
        RegisterAndroidNorification(id_notify);
        var record = listnotifies[id_notify];
        var notification = new ScheduledNotification(
            record.title,
            record.content,
            SmallIcon: Icon,
            LargeIcon: Icon,
            FireTime: record.timePushAndroid,
            RepeatInterval: record.intervalTime,
            Number: 11);
        _notifications.SendNotification(notification, id_notify);
    }
}
