using System.Numerics;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// Turns the left mouse button into finger 0: the press is Began, moving while held is Moved, holding
/// still is Stationary, the release is Ended. Clicks the button's state never showed (pressed and
/// released between two frames) are played as taps, Began in one frame and Ended in the next, where the
/// pointer was when they were pressed and onto what lay there then: only while the pointer stayed where
/// it was at the last frame is that place known, so clicks while it moved are dropped; at most
/// <see cref="MaxQueuedTaps"/> wait, so a burst of clicks cannot play on for seconds; and a tap whose place
/// shows something else by its turn (a dialog opened, the scene changed) is dropped with those behind it.
/// </summary>
internal sealed class MouseFinger
{
    public const int FingerId = 0;

    /// <summary>Missed clicks kept waiting at most; more in one burst are dropped.</summary>
    public const int MaxQueuedTaps = 2;

    private readonly Func<Vector2, object?> _whatIsAt;
    private readonly Queue<(Vector2 At, object? Target)> _queued = new();
    private bool _down;
    private bool _tapping;
    private bool _seenBefore;
    private Vector2 _last;
    private Vector2 _pointer;

    /// <param name="whatIsAt">What a press at a point (pixels, y upwards) would land on now: the topmost interface element, or null.</param>
    public MouseFinger(Func<Vector2, object?> whatIsAt) => _whatIsAt = whatIsAt;

    /// <summary>
    /// This frame's touch for the button state and the pointer position (pixels, y upwards), or null while
    /// the button is up and no tap is queued. <paramref name="missedClicks"/> are clicks completed since the
    /// last frame that the button state did not show.
    /// </summary>
    public Touch? Next(bool buttonDown, int missedClicks, Vector2 position)
    {
        bool stayedPut = _seenBefore && position == _pointer;
        _pointer = position;
        _seenBefore = true;
        if (stayedPut && missedClicks > 0)
        {
            object? target = _whatIsAt(position);
            for (int i = 0; i < missedClicks && _queued.Count < MaxQueuedTaps; i++) _queued.Enqueue((position, target));
        }
        if (_tapping)
        {
            _tapping = false;
            return Lift(_last);
        }
        if (!_down && !buttonDown)
        {
            if (!TakeTap(out var at)) return null;
            _tapping = true;
            _down = true;
            _last = at;
            return new Touch(FingerId, TouchPhase.Began, at);
        }
        // A real press clears what still waited: the player has moved on.
        _queued.Clear();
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

    /// <summary>The next waiting tap whose place still shows what it was pressed on; when one does not, it and all behind it go.</summary>
    private bool TakeTap(out Vector2 at)
    {
        at = default;
        if (_queued.Count == 0) return false;
        var (place, target) = _queued.Dequeue();
        if (!Equals(_whatIsAt(place), target))
        {
            _queued.Clear();
            return false;
        }
        at = place;
        return true;
    }

    private Touch Lift(Vector2 position, Vector2? delta = null)
    {
        var moved = delta ?? position - _last;
        _down = false;
        _last = position;
        return new Touch(FingerId, TouchPhase.Ended, position, moved);
    }
}
