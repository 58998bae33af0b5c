namespace VorpexTeacher.Engine.Time;

/// <summary>
/// The world's clock. Everything the game times (countdowns, delayed calls, waits) reads the scaled
/// values, so a time scale of 0 freezes play while frames keep being drawn.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest frame the world accepts; a longer pause (a debugger, a dragged window) is cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _frameDelta;
    private bool _inFixedStep;

    /// <summary>Scaled seconds since the world started, as of the start of the current frame.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of this frame; inside a physics step, the physics step time.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of this frame before scaling.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time one physics step covers.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of at least 0.");
            _timeScale = value;
        }
    }

    internal float FixedStepAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += _frameDelta;
        FixedStepAccumulator += _frameDelta;
    }

    internal void EndFrame() => FrameCount++;

    internal void EnterFixedStep() => _inFixedStep = true;

    internal void LeaveFixedStep() => _inFixedStep = false;
}
