namespace VorpexTeacher.Game.Platform;

/// <summary>
/// A notification to show at <see cref="FireTime"/> (local time, no zone) and, with a
/// <see cref="RepeatInterval"/>, again after every interval. Options not listed here are left off.
/// </summary>
public sealed record ScheduledNotification(
    string Title,
    string Text,
    string SmallIcon,
    string LargeIcon,
    DateTime FireTime,
    TimeSpan? RepeatInterval,
    int Number);
