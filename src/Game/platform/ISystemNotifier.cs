namespace VorpexTeacher.Game.Platform;

/// <summary>Shows a notification outside the game's window, through the desktop's notification server.</summary>
public interface ISystemNotifier
{
    /// <summary>Starts showing it without blocking; the result arrives on the returned handle.</summary>
    SystemNotification Show(string title, string text);
}
