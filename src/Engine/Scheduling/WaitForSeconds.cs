namespace VorpexTeacher.Engine.Scheduling;

/// <summary>Yielded from a stepwise task: resume once this many seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
