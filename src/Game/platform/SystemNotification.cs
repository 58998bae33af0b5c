namespace VorpexTeacher.Game.Platform;

/// <summary>
/// One notification handed to the desktop. The desktop answers from another thread, so the game polls
/// <see cref="State"/> once per frame instead of waiting.
/// </summary>
public sealed class SystemNotification
{
    private volatile SystemNotificationState _state;

    public SystemNotification(SystemNotificationState state = SystemNotificationState.Pending) => _state = state;

    public SystemNotificationState State => _state;

    /// <summary>Records the desktop's answer; the first answer stands.</summary>
    public void Complete(bool shown)
    {
        if (_state == SystemNotificationState.Pending) _state = shown ? SystemNotificationState.Shown : SystemNotificationState.Failed;
    }
}
