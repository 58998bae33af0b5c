/*
 * Checks how MouseFinger turns mouse readings into touches, first by calling Next directly and
 * then through a headless menu scene. Each Next call stands for one frame and takes the button
 * state, the clicks missed since the last frame and the pointer position. The finger remembers its
 * press, its queued taps and the last position between calls, so the order of calls is part of
 * each test.
 */
using System.Numerics;
using VorpexTeacher.Desktop.Input;
using VorpexTeacher.Desktop.Tests.Support;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Desktop.Tests.Input;

public sealed class MouseFingerTests
{
    /// <summary>
    /// The same target at every point, so a changed target can't be what drops a tap in the tests
    /// that use it.
    /// </summary>
    private static readonly object Nothing = new();

    [Fact]
    public void A_press_drag_hold_and_release_become_the_phases_of_finger_zero()
    {
        var mouse = new MouseFinger(_ => Nothing);
        (bool Down, Vector2 At)[] frames =
        [
            (false, new(5, 5)), (true, new(10, 20)), (true, new(14, 23)), (true, new(14, 23)), (false, new(16, 23)), (false, new(30, 30)),
        ];
        // Next changes the finger's state, so ToArray plays the frames once; a lazy sequence would
        // replay them at each later assertion.
        var touches = frames.Select(f => mouse.Next(f.Down, 0, f.At)).ToArray();

        Assert.Equal(
            [null, TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null],
            touches.Select(t => t?.Phase));
        Assert.All(touches.OfType<Touch>(), t => Assert.Equal(0, t.FingerId));
        // From (10, 20) to (14, 23) is a step of (4, 3).
        Assert.Equal(new Vector2(4, 3), touches[2]!.Value.DeltaPosition);
        Assert.Equal(new Vector2(16, 23), touches[4]!.Value.Position);

        Assert.Equal(TouchPhase.Began, mouse.Next(true, 0, new(1, 1))?.Phase);
    }

    [Fact]
    public void Clicks_missed_between_frames_are_played_as_taps_one_after_another_where_the_pointer_stayed()
    {
        var mouse = new MouseFinger(_ => Nothing);
        var at = new Vector2(40, 50);
        Assert.Null(mouse.Next(false, 0, at));

        // Each tap takes two frames, one to begin and one to end, so two missed clicks fill four
        // frames and the fifth has nothing.
        var touches = new[] { mouse.Next(false, 2, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at), mouse.Next(false, 0, at) };

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, null], touches.Select(t => t?.Phase));
        Assert.All(touches.OfType<Touch>(), t => Assert.Equal(at, t.Position));
        // A real press right after a queued tap starts once the tap has lifted.
        Assert.Equal(TouchPhase.Began, mouse.Next(false, 1, at)?.Phase);
        // The button is already down here, but the queued tap must end first; the held press
        // begins one frame later.
        Assert.Equal(TouchPhase.Ended, mouse.Next(true, 0, at)?.Phase);
        Assert.Equal(TouchPhase.Began, mouse.Next(true, 0, at)?.Phase);
        // Clicks while the pointer moved were somewhere along the way: not played at all.
        Assert.Equal(TouchPhase.Ended, mouse.Next(false, 0, at)?.Phase);
        // The pointer is 90 away from where the previous frame saw it, so the three clicks are
        // discarded, and the next call shows that none were queued.
        Assert.Null(mouse.Next(false, 3, at + new Vector2(90, 0)));
        Assert.Null(mouse.Next(false, 0, at + new Vector2(90, 0)));
    }

    /// <summary>
    /// A menu of two buttons and a dialog the first opens over both, with the mouse played through the finger
    /// into a headless world as the window plays it: clicks the button state missed, and where the pointer is.
    /// </summary>
    private sealed class ClickBench : IInputSource
    {
        public readonly Dictionary<string, int> Presses = [];
        public readonly World World;
        public readonly HeadlessHost Host;
        private readonly MouseFinger _mouse;

        public ClickBench(bool opensDialog)
        {
            // Captured by the Difficulty listener before it is assigned; that works because the
            // lambda reads the variable only when clicked, after the scene is built.
            GameObject dialog = null!;
            World = SceneFixture.Load(w =>
            {
                var canvas = UiKit.Canvas(w, "Menu").Transform;
                Button(w, "Difficulty", canvas, new Vector2(0f, -130f), () => { if (opensDialog) dialog.SetActive(true); });
                Button(w, "Story", canvas, new Vector2(0f, 130f), null);
                dialog = UiKit.Canvas(w, "Dialog", sortOrder: 10);
                UiKit.Backdrop(w, "Backdrop", dialog.Transform);
                // Sits exactly where Difficulty does, on a canvas sorted above it, so a queued
                // click that outlived the dialog's opening would land here and be counted.
                Button(w, "Delete", dialog.Transform, new Vector2(0f, -130f), null);
                dialog.SetActive(false);
            });
            World.Screen.Resize(1920, 1080);
            _mouse = new MouseFinger(World.Ui.TopmostAt);
            Host = new HeadlessHost(World);
            World.Input.Source = this;
        }

        public Vector2 Pointer { get; set; }

        public int MissedClicks { get; set; }

        /// <summary>
        /// Offsets are from the centre of the 1920 x 1080 screen, so At(-130f) is (960, 410), over
        /// Difficulty.
        /// </summary>
        public static Vector2 At(float y) => new(960f, 540f + y);

        /// <summary>
        /// The button is always reported as up, so every touch comes from missed clicks. The count
        /// is cleared once handed over, or the same clicks would be queued again each frame.
        /// </summary>
        public void Poll(InputState input)
        {
            input.ClearTouches();
            if (_mouse.Next(false, MissedClicks, Pointer) is { } touch) input.AddTouch(touch);
            MissedClicks = 0;
        }

        private void Button(World world, string name, Transform parent, Vector2 at, Action? then)
        {
            var button = UiKit.Button(world, name, parent, UiKit.Center, at, new Vector2(600f, 110f), name);
            button.OnClick.AddListener(() =>
            {
                Presses[name] = Presses.GetValueOrDefault(name) + 1;
                then?.Invoke();
            });
        }
    }

    [Fact]
    public void A_burst_of_clicks_is_bounded_and_never_plays_where_the_pointer_went_after()
    {
        var bench = new ClickBench(opensDialog: false);
        bench.Pointer = ClickBench.At(-130f);
        // Lets the finger see the pointer at rest here first; otherwise the clicks would arrive
        // with a move and be dropped.
        bench.Host.Step();
        bench.MissedClicks = 2000;
        bench.Host.Step();
        // One frame has only begun the first tap, so the rest of the burst is still waiting when
        // the pointer moves to Story.
        bench.Pointer = ClickBench.At(130f);
        bench.Host.StepSeconds(10f);

        Assert.InRange(bench.Presses.GetValueOrDefault("Difficulty"), 1, MouseFinger.MaxQueuedTaps);
        Assert.Equal(0, bench.Presses.GetValueOrDefault("Story"));
    }

    [Fact]
    public void Clicks_waiting_when_a_dialog_opens_or_the_scene_changes_are_dropped()
    {
        var bench = new ClickBench(opensDialog: true);
        bench.Pointer = ClickBench.At(-130f);
        bench.Host.Step();
        bench.MissedClicks = 5;
        bench.Host.StepSeconds(2f);
        // Of five clicks the first opens the dialog, and the four still waiting must reach neither
        // Difficulty nor Delete.
        Assert.Equal((1, 0), (bench.Presses.GetValueOrDefault("Difficulty"), bench.Presses.GetValueOrDefault("Delete")));

        var again = new ClickBench(opensDialog: false);
        again.Pointer = ClickBench.At(-130f);
        again.Host.Step();
        again.MissedClicks = 2;
        again.Host.Step();
        // The second click is still queued at this point. Presses belongs to the bench rather than
        // the scene, so the count carries across the load.
        again.World.Scenes.LoadScene(0);
        again.Host.StepSeconds(2f);
        Assert.Equal(1, again.Presses.GetValueOrDefault("Difficulty"));
    }
}
