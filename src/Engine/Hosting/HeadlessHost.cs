using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Engine.Hosting;

/// <summary>
/// Runs a world without a window: every frame lasts the same fixed time and input comes from
/// <see cref="Fingers"/>, so a run is deterministic and as fast as the machine allows. Tests, the soak
/// run and the benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        World = world;
        FrameSeconds = frameSeconds;
        World.Input.Source = Fingers;
    }

    public World World { get; }

    public float FrameSeconds { get; set; }

    public SimulatedFingers Fingers { get; } = new();

    public void Step() => World.Step(FrameSeconds);

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => StepFrames(FramesFor(seconds));

    /// <summary>How many whole frames make at least <paramref name="seconds"/> of unscaled time.</summary>
    public int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
}
