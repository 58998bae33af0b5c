using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// What a grown-up chose for the daily reminder in the grown-ups' area: on or off, and its time of day.
/// Untouched, it is on at 20:00, as every install has it. Kept for the computer, since the reminder names nobody.
/// </summary>
public readonly record struct ReminderChoice(bool On, TimeOnly At)
{
    public static readonly TimeOnly DefaultTime = new(20, 0);

    /// <summary>How far the area's "Earlier" and "Later" move it.</summary>
    public const int StepMinutes = 30;

    public static ReminderChoice Read(IPreferenceStore prefs)
    {
        int minutes = prefs.GetInt(PreferenceKeys.ReminderAt, DefaultTime.Hour * 60 + DefaultTime.Minute);
        var at = minutes is >= 0 and < 24 * 60 ? new TimeOnly(minutes / 60, minutes % 60) : DefaultTime;
        return new ReminderChoice(prefs.GetInt(PreferenceKeys.ReminderOn, 1) != 0, at);
    }

    public void Store(IPreferenceStore prefs)
    {
        prefs.SetInt(PreferenceKeys.ReminderOn, On ? 1 : 0);
        prefs.SetInt(PreferenceKeys.ReminderAt, At.Hour * 60 + At.Minute);
    }

    /// <summary>The same reminder <paramref name="steps"/> steps later (earlier when negative), round the clock.</summary>
    public ReminderChoice Moved(int steps) => this with { At = At.AddMinutes(steps * StepMinutes) };

    /// <summary>"20:00", as the area shows it.</summary>
    public string TimeText => At.ToString("HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Schedules the reminder as chosen, or withdraws it when it is off.</summary>
    public void Apply(World world)
    {
        if (!world.Services.TryGet<INotificationService>(out var notifications))
        {
            world.Log.LogWarning("Nothing here schedules notifications; the daily reminder is not set.");
            return;
        }
        if (On) _ = new NotificationMgr(notifications, world.Clock, At);
        else notifications.CancelNotifications(NotificationMgr.ID_NOTIFICATION_DAILY);
    }
}
