/*
 * Checks that FrameProfile books allocations and time under the phase in which they happened. A
 * scene holding one Allocator component is started, the profile is attached, and two frames are
 * stepped. The component allocates a known amount in FixedUpdate and another in Update, so totals
 * summed over both frames would fall outside the asserted ranges.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Tests.Core;

namespace VorpexTeacher.Engine.Tests.Diagnostics;

public sealed class FrameProfileTests
{
    [Fact]
    public void Each_phase_is_charged_with_what_ran_in_it_and_only_the_last_frame_counts()
    {
        var world = new World();
        Allocator allocator = null!;
        world.Scenes.Register(new SceneFixture(0, w => allocator = new GameObject(w, "Allocator").AddComponent<Allocator>()));
        world.Start(0);
        world.Profile = new FrameProfile();

        world.Step(0.02f);
        world.Step(0.02f);

        // One physics step a frame: the fixed update's kilobyte, the update's two, nothing anywhere else.
        Assert.InRange(world.Profile.AllocatedBytes(FramePhase.FixedUpdate), 1000, 1100);
        // The hundred bytes of slack cover the array's object header and length.
        Assert.InRange(world.Profile.AllocatedBytes(FramePhase.Update), 2000, 2100);
        foreach (var phase in new[] { FramePhase.Input, FramePhase.Interface, FramePhase.Physics, FramePhase.Scheduled, FramePhase.EndOfFrame })
            Assert.Equal(0, world.Profile.AllocatedBytes(phase));
        Assert.True(world.Profile.Time(FramePhase.Update) > TimeSpan.Zero);
        // Two arrays a frame over two frames: both callbacks did run in the first frame too.
        Assert.Equal(4, allocator.Kept.Count);
    }

    private sealed class Allocator : Component
    {
        /// <summary>
        /// Room for more than the four arrays added, because a list growing in mid-frame would
        /// allocate a new backing array and be charged to the phase.
        /// </summary>
        public List<byte[]> Kept { get; } = new(capacity: 8);

        protected override void FixedUpdate() => Kept.Add(new byte[1000]);

        protected override void Update() => Kept.Add(new byte[2000]);
    }
}
