using VorpexTeacher.Desktop.Hosting;

namespace VorpexTeacher.Desktop.Tests.Hosting;

public sealed class DisplayModesTests
{
    private static readonly (int, int)[] Monitor = [(1920, 1080), (1680, 1050), (1600, 900), (1440, 900), (1366, 768), (1280, 720), (1024, 768), (800, 600), (640, 360)];

    [Theory]
    // The mode of the screen's shape nearest the share; none of another shape, none as large as the screen, none far below half.
    [InlineData(0.75f, 1366, 768)]
    [InlineData(0.7f, 1366, 768)]
    [InlineData(0.67f, 1280, 720)]
    [InlineData(0.5f, 1280, 720)]
    [InlineData(0.9f, 1600, 900)]
    public void Full_screen_takes_the_offered_mode_of_the_screens_shape_nearest_the_picture(float share, int width, int height)
    {
        Assert.Equal((width, height), DisplayModes.Lower(Monitor, 1920, 1080, share));
    }

    [Fact]
    public void A_display_with_only_its_own_mode_has_no_lower_one()
    {
        // What Xvfb offers: its screen's size alone.
        Assert.Null(DisplayModes.Lower([(1920, 1080)], 1920, 1080, 0.5f));
        Assert.Null(DisplayModes.Lower([(1024, 768), (800, 600)], 1920, 1080, 0.5f));
    }
}
