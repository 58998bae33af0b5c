namespace VorpexTeacher.Desktop.Rendering;

/// <summary>
/// The "Automatic" picture: steps the 3D view's share of the window between 1 and 0.5 to hold the frame
/// time near <see cref="TargetMilliseconds"/>. It judges the mean of each half second of frames
/// (leaving out single long frames, such as a scene being built); it steps down when that mean is over
/// the target, and up only when the step above is expected to stay well under it (15 % under).
/// The expectation is what that step took when last seen (within twenty seconds), else a line through the
/// times of two shares seen lately (the frame's fixed part and the part that grows with the pixels),
/// else a guess that 60 % of the frame grows with the pixels. After a step it lets the next half second
/// go by unjudged, so one change is seen before the next, and after a new scene (<see cref="Restart"/>)
/// the first second. Where a smaller share was seen lately to be hardly faster (the time goes to a busy
/// processor or to what every frame costs, not to the pixels), it does not go smaller, and goes back up:
/// a smaller view would only be blurrier. The two margins, and remembering a step that was too slow, keep it from stepping
/// up and down in turn.
/// </summary>
internal sealed class DynamicResolution
{
    public const float TargetMilliseconds = 14f;

    /// <summary>The shares it steps through, largest first.</summary>
    public static readonly float[] Steps = [1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f];

    /// <summary>Where a software renderer starts: it draws every pixel on the processor, and a full-size start would be slow for the first seconds.</summary>
    public const float SoftwareStart = 0.7f;

    private const int FramesJudged = 30;
    private const float StepDownAbove = TargetMilliseconds;
    private const float StepUpBelow = TargetMilliseconds * 0.85f;

    /// <summary>A frame this long is a hitch (a scene built, a file written), not the pace of play.</summary>
    private const float HitchMilliseconds = 100f;

    /// <summary>How long, in judged half seconds, the time seen at a step is trusted: twenty seconds.</summary>
    private const int Remembered = 40;

    /// <summary>The share of a frame guessed to grow with its pixels, until two shares have been seen.</summary>
    private const float GuessedPixelShare = 0.6f;

    private readonly float[] _seenMean = new float[Steps.Length];
    private readonly int[] _seenAt = Enumerable.Repeat(int.MinValue / 2, Steps.Length).ToArray();
    private int _judged;
    private int _step;
    private float _sum;
    private int _count;
    private int _settling;

    public DynamicResolution(bool softwareRenderer) => _step = softwareRenderer ? Array.IndexOf(Steps, SoftwareStart) : 0;

    public float Share => Steps[_step];

    /// <summary>The lowest and highest share used since <see cref="ResetRange"/>.</summary>
    public (float Lowest, float Highest) Range { get; private set; } = (float.PositiveInfinity, float.NegativeInfinity);

    public void ResetRange() => Range = (Share, Share);

    /// <summary>
    /// A new scene: what was seen of the last one says nothing of this one, and its first second (the
    /// static scenery being baked, shaders compiled, textures painted) says little of how it plays.
    /// </summary>
    public void Restart()
    {
        Array.Fill(_seenAt, int.MinValue / 2);
        _sum = 0f;
        _count = 0;
        _settling = 2;
    }

    /// <summary>Takes one frame's time; true when the share changed.</summary>
    public bool Observe(float milliseconds)
    {
        if (milliseconds >= HitchMilliseconds) return false;
        _sum += milliseconds;
        if (++_count < FramesJudged) return false;
        float mean = _sum / _count;
        _sum = 0f;
        _count = 0;
        if (_settling > 0)
        {
            _settling--;
            return false;
        }
        _judged++;
        _seenMean[_step] = mean;
        _seenAt[_step] = _judged;
        int before = _step;
        if (mean > StepDownAbove && _step < Steps.Length - 1 && !NoFasterBelow(mean)) _step++;
        else if (_step > 0 && (Expected(_step - 1, mean) < StepUpBelow || (mean > StepDownAbove && NoSlowerAbove(mean)))) _step--;
        if (_step == before) return false;
        _settling = 1;
        Range = (MathF.Min(Range.Lowest, Share), MathF.Max(Range.Highest, Share));
        return true;
    }

    /// <summary>Whether the next smaller share, seen lately, was hardly faster: the time is not in the pixels (a busy processor), so a smaller view would only be blurrier.</summary>
    private bool NoFasterBelow(float mean) => _judged - _seenAt[_step + 1] <= Remembered && _seenMean[_step + 1] >= mean * 0.95f;

    /// <summary>Whether the next larger share is expected hardly slower: being smaller buys nothing.</summary>
    private bool NoSlowerAbove(float mean) => Expected(_step - 1, mean) <= mean * 1.05f;

    /// <summary>The frame time expected at step <paramref name="step"/>, the current one taking <paramref name="mean"/>.</summary>
    private float Expected(int step, float mean)
    {
        if (_judged - _seenAt[step] <= Remembered) return _seenMean[step];
        float share = Share;
        int other = -1;
        for (int k = 0; k < Steps.Length; k++)
            if (k != _step && _judged - _seenAt[k] <= Remembered && (other < 0 || _seenAt[k] > _seenAt[other])) other = k;
        if (other >= 0)
        {
            // Never less than nothing: a smaller share is not taken to be slower.
            float perPixel = MathF.Max(0f, (_seenMean[other] - mean) / (Square(Steps[other]) - Square(share)));
            return mean + perPixel * (Square(Steps[step]) - Square(share));
        }
        return mean * (1f - GuessedPixelShare + GuessedPixelShare * Square(Steps[step] / share));
    }

    private static float Square(float x) => x * x;
}
