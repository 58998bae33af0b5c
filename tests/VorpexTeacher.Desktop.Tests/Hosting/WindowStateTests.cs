using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Diagnostics;

namespace VorpexTeacher.Desktop.Tests.Hosting;

public sealed class WindowStateTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-window-state-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_saved_state_reads_back_as_it_was_and_no_file_is_no_state()
    {
        string path = Path.Combine(_folder, WindowState.FileName);
        var file = new WindowStateFile(path, new DebugLog());
        Assert.Null(file.Load());

        var state = new WindowState(-300, 40, 1024, 640, Fullscreen: true);
        file.Save(state);

        Assert.Equal(state, new WindowStateFile(path, new DebugLog()).Load());
        Assert.Equal(["window.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    // A 1920 x 1080 monitor at (0, 0), a window at least 320 x 180.
    [Theory]
    [InlineData(100, 50, 800, 600, 100, 50, 800, 600)] // fits: as it was
    [InlineData(100, 50, 4000, 3000, 100, 50, 1920, 1080)] // larger than the screen
    [InlineData(100, 50, 10, 10, 100, 50, 320, 180)] // smaller than the least
    [InlineData(-2500, 50, 800, 600, -700, 50, 800, 600)] // off to the left: a grip stays on screen
    [InlineData(3000, 2000, 800, 600, 1820, 980, 800, 600)] // off to the right and below
    [InlineData(100, -400, 800, 600, 100, 0, 800, 600)] // title bar above the screen
    public void A_remembered_window_is_moved_onto_the_monitor_it_opens_on(int x, int y, int width, int height, int fx, int fy, int fw, int fh)
    {
        var fitted = new WindowState(x, y, width, height, false).FitTo(0, 0, 1920, 1080, 320, 180);
        Assert.Equal(new WindowState(fx, fy, fw, fh, false), fitted);
    }
}
