using VorpexTeacher.Desktop.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class DynamicResolutionTests
{
    /// <summary>Frames whose time follows the share as pixels do: <paramref name="fixedMs"/> whatever the share, and <paramref name="fullViewMs"/> for the whole window's pixels.</summary>
    private static float[] Run(DynamicResolution automatic, float fixedMs, float fullViewMs, int frames)
    {
        var shares = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            automatic.Observe(fixedMs + fullViewMs * automatic.Share * automatic.Share);
            shares[i] = automatic.Share;
        }
        return shares;
    }

    [Theory]
    // A fast card stays sharp; a slow computer comes down, or up from where a software renderer starts, until it holds the target
    // with room to spare; one too slow for any share stops at the smallest.
    [InlineData(false, 2f, 6f, 1f)]
    [InlineData(false, 4f, 20f, 0.7f)]
    [InlineData(true, 4f, 20f, 0.7f)]
    [InlineData(true, 4f, 12f, 0.8f)]
    [InlineData(true, 20f, 20f, 0.5f)]
    // Slow whatever the share (a busy processor, a frame's fixed costs): a smaller view would only be blurrier, so it goes back to the whole.
    [InlineData(true, 16f, 0f, 1f)]
    [InlineData(false, 16f, 0.5f, 1f)]
    public void It_settles_on_the_largest_share_that_holds_the_target_and_stays_there(bool software, float fixedMs, float fullViewMs, float settled)
    {
        var automatic = new DynamicResolution(software);
        var shares = Run(automatic, fixedMs, fullViewMs, 1200);
        Assert.Equal(settled, shares[^1]);
        // Settled for the last half of the run: no stepping up and down.
        Assert.All(shares[600..], share => Assert.Equal(settled, share));
    }

    [Fact]
    public void A_software_renderer_starts_lower_and_a_card_at_full_size()
    {
        Assert.Equal(DynamicResolution.SoftwareStart, new DynamicResolution(softwareRenderer: true).Share);
        Assert.Equal(1f, new DynamicResolution(softwareRenderer: false).Share);
    }

    [Fact]
    public void A_single_long_frame_such_as_a_scene_being_built_moves_nothing()
    {
        var automatic = new DynamicResolution(softwareRenderer: false);
        Run(automatic, 2f, 6f, 100);
        automatic.Observe(900f);
        Run(automatic, 2f, 6f, 100);
        Assert.Equal(1f, automatic.Share);
    }

    [Fact]
    public void After_a_new_scene_the_slow_frames_of_the_last_one_no_longer_keep_it_down()
    {
        var automatic = new DynamicResolution(softwareRenderer: false);
        // A heavy scene brings it down to the smallest share...
        Run(automatic, 4f, 40f, 600);
        Assert.Equal(0.5f, automatic.Share);
        // ...and a light one after it, once restarted, brings it back up at once rather than a minute later.
        automatic.Restart();
        Run(automatic, 2f, 6f, 400);
        Assert.Equal(1f, automatic.Share);
    }
}
