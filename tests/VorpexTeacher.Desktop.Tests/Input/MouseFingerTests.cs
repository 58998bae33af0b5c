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
        var touches = frames.Select(f => mouse.Next(f.Down, f.At)).ToArray();

        Assert.Equal(
            [null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null],
            touches.Select(t => t?.Phase));
        Assert.All(touches.OfType<Touch>(), t => Assert.Equal(0, t.FingerId));
        Assert.Equal(new Vector2(4, 3), touches[2]!.Value.DeltaPosition);
        Assert.Equal(new Vector2(16, 23), touches[4]!.Value.Position);

        Assert.Equal(TouchPhase.Began, mouse.Next(true, new(1, 1))?.Phase);
    }
}
