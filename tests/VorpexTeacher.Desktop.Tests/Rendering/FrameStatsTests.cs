/*
 * Checks the mean and 99th percentile of small sets of frame times.
 */
using VorpexTeacher.Engine.Diagnostics;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_99th_percentile_is_the_nearest_rank_so_one_slow_frame_in_a_hundred_does_not_count()
    {
        // The mean is (99 + 50) / 100 = 1.49.
        var hundred = Enumerable.Repeat(1.0, 99).Append(50.0).ToArray();
        Assert.Equal(new FrameStats(1.49, 1.0), FrameStats.From(hundred));
        // Of 101 values, rank 99.99 rounds up to 100, which is 40.
        var withTwoSlow = hundred.Append(40.0).ToArray();
        Assert.Equal(40.0, FrameStats.From(withTwoSlow).P99);
        Assert.Equal(7.0, FrameStats.From([7.0]).P99);
    }
}
