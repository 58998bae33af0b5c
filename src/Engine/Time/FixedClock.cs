namespace VorpexTeacher.Engine.Time;

/// <summary>A clock that reads whatever it was set to; tests and benchmarks move it by hand.</summary>
public sealed class FixedClock(DateTime now) : IClock
{
    public DateTime Now { get; set; } = now;

    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();
}
