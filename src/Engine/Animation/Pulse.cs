using System.Numerics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Animation;

/// <summary>
/// A smooth back-and-forth between an element's own look and a peak: the colour of
/// <see cref="ColorTarget"/> towards <see cref="PeakColor"/> and the size of <see cref="SizeTarget"/>
/// towards <see cref="PeakScale"/> times its own, once per <see cref="PeriodSeconds"/>. Leaving the state
/// restores both, so a warning pulse never leaves an element stuck half red.
/// </summary>
public sealed class Pulse : IStateMotion
{
    private Color _baseColor;
    private Vector2 _baseSize;

    public Graphic? ColorTarget { get; init; }

    public Color PeakColor { get; init; } = Color.Red;

    public RectTransform? SizeTarget { get; init; }

    public float PeakScale { get; init; } = 1f;

    public float PeriodSeconds
    {
        get;
        init => field = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A pulse lasts a positive number of seconds.");
    } = 1f;

    public void Enter()
    {
        if (ColorTarget is not null) _baseColor = ColorTarget.Color;
        if (SizeTarget is not null) _baseSize = SizeTarget.SizeDelta;
    }

    public void Sample(float secondsInState)
    {
        // 0 at the start of each period, 1 half-way through: starts from the element's own look.
        float w = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * secondsInState / PeriodSeconds);
        if (ColorTarget is not null)
        {
            ColorTarget.Color = new Color(
                Lerp(_baseColor.R, PeakColor.R, w),
                Lerp(_baseColor.G, PeakColor.G, w),
                Lerp(_baseColor.B, PeakColor.B, w),
                Lerp(_baseColor.A, PeakColor.A, w));
        }
        if (SizeTarget is not null) SizeTarget.SizeDelta = _baseSize * Lerp(1f, PeakScale, w);
    }

    public void Exit()
    {
        if (ColorTarget is not null) ColorTarget.Color = _baseColor;
        if (SizeTarget is not null) SizeTarget.SizeDelta = _baseSize;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
