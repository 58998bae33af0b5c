namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>Without an X display the game says why it opens no window and exits with 1, rather than crashing inside the windowing library.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-nodisplay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("wayland-0")]
    public void A_session_with_no_X_display_gets_the_no_window_message(string? waylandDisplay)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the Linux desktop's.");

        var (exitCode, log) = GameProcess.Run("dotnet", environment =>
        {
            environment.Remove("DISPLAY");
            environment["WAYLAND_DISPLAY"] = waylandDisplay;
        }, GameProcess.Executable(), "--frames", "1", "--data-dir", _folder);

        Assert.True(exitCode == 1, $"The game exited with {exitCode}:\n{log}");
        Assert.Contains("No window could be opened", log);
    }
}
