namespace VorpexTeacher.Engine.Scheduling;

/// <summary>Yielded from a stepwise task: resume once this many unscaled seconds have passed, even while play is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
