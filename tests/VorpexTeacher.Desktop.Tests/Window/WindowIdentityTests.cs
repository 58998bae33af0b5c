using System.Diagnostics;
using System.Text.RegularExpressions;
using VorpexTeacher.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// What a desktop reads off the running game's window, with the X tools a player would use: its class is the
/// one the menu entry names (so the dock shows the entry's icon and name for it), and it carries its own icon
/// in the sizes task bars pick from. A normal start says nothing on the terminal (on a computer without a
/// sound card neither: the missing device is a line of the game's own log, shown only with --log).
/// </summary>
public sealed partial class WindowIdentityTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Started inside the virtual X server: the game in the background, its window looked up by title, then read with xprop, then SIGTERM.</summary>
    private const string ReadWindow = """
        "$@" > "$GAME_LOG" 2>&1 &
        game=$!
        for i in $(seq 300); do
            window=$(xwininfo -root -tree | awk '/"Vorpex Teacher"/ {print $1; exit}')
            [ -n "$window" ] && break
            sleep 0.1
        done
        xprop -len 1000000 -id "$window" WM_CLASS _NET_WM_ICON | grep -E '^WM_CLASS|Icon \('
        kill $game
        wait $game
        echo "game exit $?"
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-identity-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_window_s_class_is_the_menu_entry_s_and_it_carries_its_icon_and_a_normal_start_says_nothing()
    {
        Skip.If(!VirtualDisplay.Installed || GameProcess.FindOnPath("xprop") is null || GameProcess.FindOnPath("xwininfo") is null,
            "Xvfb, xprop and xwininfo are needed (Debian: apt-get install xvfb x11-utils).");
        var entry = File.ReadAllLines(Repository.File("packaging", "linux", DesktopApp.AppId + ".desktop"));
        string startupClass = entry.Single(l => l.StartsWith("StartupWMClass=", StringComparison.Ordinal))["StartupWMClass=".Length..];
        string gameLog = Path.Combine(_folder, "game.log");
        using var home = new ScratchHome();

        var (exitCode, said) = GameProcess.RunInDisplay("sh", environment =>
        {
            home.Apply(environment);
            environment["GAME_LOG"] = gameLog;
        }, "-c", ReadWindow, "sh", "dotnet", GameProcess.Executable(), "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(said);

        Assert.True(exitCode == 0, said);
        var windowClass = WmClass().Match(said);
        Assert.True(windowClass.Success, $"xprop found no window class:\n{said}");
        Assert.Equal(startupClass, windowClass.Groups["class"].Value);
        Assert.Equal(DesktopApp.AppId, windowClass.Groups["instance"].Value);
        Assert.Equal(["48 x 48", "64 x 64", "128 x 128", "256 x 256"], IconSize().Matches(said).Select(m => m.Groups[1].Value));
        Assert.Contains("game exit 0", said);
        Assert.Equal("", File.ReadAllText(gameLog));
    }

    [SkippableFact]
    public void Sound_says_at_most_one_line_and_only_in_the_log()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        using var home = new ScratchHome();

        var (exitCode, said) = GameProcess.RunInWindow(home.Apply,
            "--frames", "5", "--log", "--ads", "off", "--data-dir", Path.Combine(_folder, "data"));
        output.WriteLine(said);

        Assert.True(exitCode == 0, said);
        // No native library's own words about the device (ALSA's, or raylib's AUDIO: lines), whether or not this computer has sound.
        var aboutSound = said.Split('\n').Where(line => line.Contains("ALSA", StringComparison.Ordinal) || line.Contains("AUDIO:", StringComparison.Ordinal) || line.Contains("audio device", StringComparison.Ordinal)).ToList();
        Assert.True(aboutSound.Count <= 1, string.Join("\n", aboutSound));
        Assert.All(aboutSound, line => Assert.EndsWith("Warning: No audio device: the game runs silent.", line.TrimEnd()));
    }

    [GeneratedRegex("""^WM_CLASS\(STRING\) = "(?<instance>[^"]*)", "(?<class>[^"]*)"$""", RegexOptions.Multiline)]
    private static partial Regex WmClass();

    [GeneratedRegex(@"Icon \((\d+ x \d+)\)")]
    private static partial Regex IconSize();
}
