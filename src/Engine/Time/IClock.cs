namespace VorpexTeacher.Engine.Time;

/// <summary>The wall clock. Only reminders and file timestamps need it; play runs on <see cref="GameTime"/>.</summary>
public interface IClock
{
    /// <summary>The local date and time.</summary>
    DateTime Now { get; }

    /// <summary>The current instant in UTC.</summary>
    DateTime UtcNow { get; }
}
