using System.Numerics;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// The on-screen stick: it follows the finger that went down on it, and its axes are the finger's
/// offset from the stick's centre as a share of <see cref="HandleRange"/>, each in [-1, 1], zero inside
/// the dead zone and back to zero when the finger lifts. While no finger holds it, code (the desktop's
/// movement keys) may set the axes through <see cref="ExternalInput"/>.
/// </summary>
public sealed class Joystick : Selectable
{
    /// <summary>A stick is dragged, never pressed: the keyboard steers it through <see cref="ExternalInput"/> instead.</summary>
    public override bool Navigable { get; set; }

    private Vector2 _fingerInput;
    private bool _held;

    /// <summary>How far from the centre, in reference units, the handle travels to reach full deflection.</summary>
    public float HandleRange { get; set; } = 100f;

    /// <summary>Deflections shorter than this share of the range read as zero.</summary>
    public float DeadZone { get; set; } = 0.05f;

    /// <summary>The handle moved with the finger.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Axes from code, used while no finger holds the stick; each component is clamped to [-1, 1].</summary>
    public Vector2 ExternalInput { get; set; }

    public Vector2 Direction
    {
        get
        {
            var raw = _held ? _fingerInput : new Vector2(Math.Clamp(ExternalInput.X, -1f, 1f), Math.Clamp(ExternalInput.Y, -1f, 1f));
            return raw.Length() < DeadZone ? Vector2.Zero : raw;
        }
    }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    protected internal override void OnPointerDown(PointerEvent e)
    {
        _held = true;
        Follow(e.Position);
    }

    protected internal override void OnDrag(PointerEvent e) => Follow(e.Position);

    protected internal override void OnPointerUp(PointerEvent e)
    {
        _held = false;
        _fingerInput = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
    }

    private void Follow(Vector2 screenPosition)
    {
        var rect = RectTransform.ScreenRect;
        float scale = RectTransform.Canvas?.ScaleFactor ?? 1f;
        var offset = (screenPosition - rect.Center) / scale;
        if (offset.Length() > HandleRange) offset = Vector2.Normalize(offset) * HandleRange;
        _fingerInput = HandleRange > 0f ? offset / HandleRange : Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = offset;
    }
}
