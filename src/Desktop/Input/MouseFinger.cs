using System.Numerics;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>Turns the left mouse button into finger 0: the press is Began, moving while held is Moved, holding still is Stationary, the release is Ended.</summary>
internal sealed class MouseFinger
{
    public const int FingerId = 0;

    private bool _down;
    private Vector2 _last;

    /// <summary>This frame's touch for the button state and the pointer position (pixels, y upwards), or null while the button is up.</summary>
    public Touch? Next(bool buttonDown, Vector2 position)
    {
        if (!_down && !buttonDown) return null;
        var delta = _down ? position - _last : Vector2.Zero;
        _last = position;
        if (!_down)
        {
            _down = true;
            return new Touch(FingerId, TouchPhase.Began, position);
        }
        if (!buttonDown)
        {
            _down = false;
            return new Touch(FingerId, TouchPhase.Ended, position, delta);
        }
        return new Touch(FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }
}
