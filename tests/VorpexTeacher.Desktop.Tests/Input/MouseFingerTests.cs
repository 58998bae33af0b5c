/*
 * Calls MouseFinger.Next once per frame with the button state, a number of missed clicks and the
 * pointer position, and checks the touch, or null, that comes back. The finger remembers its state
 * between calls, so each expected phase depends on the calls before it.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Input;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Tests.Input;

public sealed class MouseFingerTests
{
    [Fact]
    public void A_press_drag_hold_and_release_become_the_phases_of_finger_zero()
    {
        var mouse = new MouseFinger();
        (bool Down, Vector2 At)[] frames =
        [
            (false, new(5, 5)), (true, new(10, 20)), (true, new(14, 23)), (true, new(14, 23)), (false, new(16, 23)), (false, new(30, 30)),
        ];
        // ToArray runs the frames exactly once; a lazy query read by several assertions would
        // replay them on a finger that had already moved on.
        var touches = frames.Select(f => mouse.Next(f.Down, 0, f.At)).ToArray();

        Assert.Equal(
            [null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null],
            touches.Select(t => t?.Phase));
        Assert.All(touches.OfType<Touch>(), t => Assert.Equal(0, t.FingerId));
        // The drag went from (10, 20) to (14, 23), hence a delta of (4, 3). The release reports
        // the position of its own frame, (16, 23), not the last held one.
        Assert.Equal(new Vector2(4, 3), touches[2]!.Value.DeltaPosition);
        Assert.Equal(new Vector2(16, 23), touches[4]!.Value.Position);

        Assert.Equal(TouchPhase.Began, mouse.Next(true, 0, new(1, 1))?.Phase);
    }

    [Fact]
    public void Clicks_missed_between_frames_are_played_as_taps_one_after_another()
    {
        var mouse = new MouseFinger();
        var at = new Vector2(40, 50);

        // Two missed clicks take four frames to play, Began and Ended for each, so the fifth call
        // returns null.
        var touches = new[] { mouse.Next(false, 2, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at) };

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, null], touches.Select(t => t?.Phase));
        Assert.All(touches.OfType<Touch>(), t => Assert.Equal(at, t.Position));
        // A real press right after a queued tap starts once the tap has lifted.
        Assert.Equal(TouchPhase.Began, mouse.Next(false, 1, at)?.Phase);
        Assert.Equal(TouchPhase.Ended, mouse.Next(true, 0, at)?.Phase);
        Assert.Equal(TouchPhase.Began, mouse.Next(true, 0, at)?.Phase);
    }
}
