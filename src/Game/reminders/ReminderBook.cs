using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>Everything the reminder service keeps between runs, as it is saved.</summary>
public sealed class ReminderBook
{
    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledReminder> Reminders { get; set; } = [];
}
