using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Core;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// Runs the real executable in a virtual X server: every scene it knows draws a picture (a PNG of the
/// window's size with more than a handful of colours), and the bot's tour opens the start menu, both
/// modes, their pause menus and mouse look. A run that logged an error or an exception exits with a
/// status of its own, so each of these fails on one even though a player's game plays on.
/// </summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int Frames = 30;

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-window-").FullName;

    public static TheoryData<int> Scenes()
    {
        var world = new World();
        SceneCatalog.Register(world);
        return [.. world.Scenes.Registered.Select(s => s.BuildIndex)];
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_draws_a_picture_in_a_real_window(int scene)
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);

        string screenshot = Path.Combine(_folder, $"scene-{scene}.png");
        var (exitCode, log) = GameProcess.RunInWindow(
            "--scene", scene.ToString(), "--frames", Frames.ToString(), "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(log);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        Assert.True(File.Exists(screenshot), $"No screenshot was written:\n{log}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((DesktopHost.StartWidth, DesktopHost.StartHeight), (image.Width, image.Height));
        int colours = image.DistinctColours();
        Assert.True(colours > 64, $"The screenshot of scene {scene} is blank or nearly one colour ({colours} colours).");
    }

    [SkippableFact]
    public void The_tour_opens_every_screen_in_a_real_window_and_logs_no_error()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);

        var (exitCode, log) = GameProcess.RunInWindow(
            "--tour", "--frames", "20000", "--log", "--ads", "off", "--data-dir", Path.Combine(_folder, "tour"));
        var said = log.Split('\n').Where(line => line.Contains("Tour: ", StringComparison.Ordinal) || line.Contains("Error: ", StringComparison.Ordinal)).ToList();
        output.WriteLine(string.Join("\n", said));

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{string.Join("\n", said)}");
        Assert.Contains(said, line => line.EndsWith("Tour: Back to menu left challenge mode.", StringComparison.Ordinal));
        Assert.Contains(said, line => line.EndsWith("Tour: every screen opened; quitting.", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_window_opens_as_large_as_the_last_run_left_it_and_remembers_it_again()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        string data = Path.Combine(_folder, "remembered");
        Directory.CreateDirectory(data);
        string stateFile = Path.Combine(data, WindowState.FileName);
        new WindowStateFile(stateFile, new Engine.Diagnostics.DebugLog()).Save(new WindowState(60, 40, 800, 600, Fullscreen: false));
        // Dated long ago, so the file read back afterwards is the one the game wrote, not this one.
        var writtenHere = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(stateFile, writtenHere);

        string screenshot = Path.Combine(_folder, "remembered.png");
        var (exitCode, log) = GameProcess.RunInWindow(
            "--frames", "3", "--screenshot", screenshot, "--data-dir", data, "--ads", "off");

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{log}");
        var image = PngImage.Read(screenshot);
        Assert.Equal((800, 600), (image.Width, image.Height));
        Assert.True(File.GetLastWriteTimeUtc(stateFile) > writtenHere, "The game did not write the window's state when it closed.");
        Assert.Equal((800, 600, false), new WindowStateFile(stateFile, new Engine.Diagnostics.DebugLog()).Load() is { } kept ? (kept.Width, kept.Height, kept.Fullscreen) : default);
    }
}
