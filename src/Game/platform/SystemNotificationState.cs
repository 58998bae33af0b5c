namespace VorpexTeacher.Game.Platform;

public enum SystemNotificationState
{
    /// <summary>Handed over; the desktop has not said yet whether it showed it.</summary>
    Pending,

    Shown,

    /// <summary>The desktop could not show it (no notification server, no tool to reach one).</summary>
    Failed,
}
