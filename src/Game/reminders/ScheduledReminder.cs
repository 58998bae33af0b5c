using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>A notification as the reminder service keeps it: its identifier, its channel, and when it is next due.</summary>
public sealed record ScheduledReminder(int Id, string ChannelId, ScheduledNotification Notification, DateTime NextFire);
