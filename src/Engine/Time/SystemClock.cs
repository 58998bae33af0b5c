namespace VorpexTeacher.Engine.Time;

/// <summary>The machine's clock; the one place that may read it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // This type is the sanctioned reader of the wall clock.
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
