using System.Numerics;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// Turns the left mouse button into finger 0: the press is Began, moving while held is Moved, holding
/// still is Stationary, the release is Ended. Clicks the button's state never showed (pressed and
/// released between two frames) are queued as key presses are, each played as a tap: Began in one
/// frame and Ended in the next, where the pointer is.
/// </summary>
internal sealed class MouseFinger
{
    public const int FingerId = 0;

    private bool _down;
    private bool _tapping;
    private int _queuedTaps;
    private Vector2 _last;

    /// <summary>
    /// This frame's touch for the button state and the pointer position (pixels, y upwards), or null while
    /// the button is up and no tap is queued. <paramref name="missedClicks"/> are clicks completed since the
    /// last frame that the button state did not show.
    /// </summary>
    public Touch? Next(bool buttonDown, int missedClicks, Vector2 position)
    {
        _queuedTaps += missedClicks;
        if (_tapping)
        {
            _tapping = false;
            return Lift(position);
        }
        if (!_down && !buttonDown)
        {
            if (_queuedTaps == 0) return null;
            _queuedTaps--;
            _tapping = true;
        }
        var delta = _down ? position - _last : Vector2.Zero;
        _last = position;
        if (!_down)
        {
            _down = true;
            return new Touch(FingerId, TouchPhase.Began, position);
        }
        if (!buttonDown) return Lift(position, delta);
        return new Touch(FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, position, delta);
    }

    private Touch Lift(Vector2 position, Vector2? delta = null)
    {
        var moved = delta ?? position - _last;
        _down = false;
        _last = position;
        return new Touch(FingerId, TouchPhase.Ended, position, moved);
    }
}
