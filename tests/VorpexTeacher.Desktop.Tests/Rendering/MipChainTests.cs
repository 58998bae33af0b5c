using VorpexTeacher.Desktop.Rendering;

namespace VorpexTeacher.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Fact]
    public void Each_level_averages_two_by_two_pixels_of_the_one_before_down_to_one_pixel()
    {
        // 4 x 2, one channel worth watching (red); the others are copies of it.
        byte[] reds = [0, 100, 200, 255, 50, 150, 0, 1];
        var image = reds.SelectMany(r => new[] { r, r, r, (byte)255 }).ToArray();

        var (levels, count) = MipChain.Build(image, 4, 2);

        Assert.Equal(3, count);
        Assert.Equal((8 + 2 + 1) * 4, levels.Length);
        Assert.Equal(image, levels[..32]);
        // 2 x 1: (0+100+50+150)/4 = 75, (200+255+0+1)/4 = 114; then 1 x 1 of those: (75+114+75+114)/4 rounded.
        Assert.Equal(new byte[] { 75, 75, 75, 255, 114, 114, 114, 255 }, levels[32..40]);
        Assert.Equal(new byte[] { 95, 95, 95, 255 }, levels[40..44]);
    }
}
