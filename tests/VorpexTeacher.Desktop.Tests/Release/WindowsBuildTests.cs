using VorpexTeacher.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>
/// The Windows release (packaging/windows/publish.sh), started under wine in a virtual X server: it prints its
/// version to a pipe and to the console it was started from, and draws its start menu. Slow to set up (wine makes a new
/// prefix), so it runs where <c>VORPEX_WINDOWS_BUILD</c> names the published folder, as CI does.
/// </summary>
public sealed class WindowsBuildTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-wine-").FullName;

    public void Dispose()
    {
        // wine's server outlives the programs it ran for a few seconds; end it before its prefix goes.
        if (GameProcess.FindOnPath("wineserver") is { } server) GameProcess.Run(server, Wine, "-k");
        Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void Under_wine_it_prints_its_version_and_draws_its_start_menu()
    {
        string? build = Environment.GetEnvironmentVariable("VORPEX_WINDOWS_BUILD");
        Skip.If(string.IsNullOrEmpty(build), "VORPEX_WINDOWS_BUILD does not name a published win-x64 folder.");
        string? wine = GameProcess.FindOnPath("wine");
        Skip.If(wine is null || !VirtualDisplay.Installed, "wine and Xvfb are needed (Debian: apt-get install wine wine64 xvfb).");
        string game = Path.Combine(build!, "VorpexTeacher.exe");

        var (code, said) = GameProcess.Run("sh", NewPrefix, ThenEndWine(wine!, "wineboot", "--init"));
        Assert.True(code == 0, said);

        (code, said) = GameProcess.Run("sh", Wine, ThenEndWine(wine!, game, "--version"));
        output.WriteLine(said);
        Assert.True(code == 0, said);
        Assert.Contains($"vorpex-teacher {DesktopApp.Version}\n", said.Replace("\r\n", "\n"));

        // "start /wait" from a terminal starts it as a console starts a windowed program: with no standard
        // output of its own, so the version only shows when the game borrows the console it was started from.
        (code, said) = GameProcess.Run("sh", Wine, ThenEndWine("script", "-qc", $"{wine} start /wait '{WindowsPath(game)}' --version", "/dev/null"));
        output.WriteLine(said);
        Assert.True(code == 0, said);
        Assert.Contains($"vorpex-teacher {DesktopApp.Version}", said);

        string screenshot = Path.Combine(_folder, "menu.png");
        (code, said) = GameProcess.RunInDisplay("sh", Wine, ThenEndWine(wine!, game,
            "--frames", "120", "--ads", "off", "--data-dir", WindowsPath(Path.Combine(_folder, "data")), "--screenshot", WindowsPath(screenshot)));
        output.WriteLine(said);
        Assert.True(code == 0, said);
        int colours = PngImage.Read(screenshot).DistinctColours();
        Assert.True(colours > 64, $"The Windows build's start menu is blank or nearly one colour ({colours} colours).");
    }

    /// <summary>
    /// A prefix of its own, and no debugger started for a process that crashes (it waits on a dialog nobody
    /// answers): a crash of the game shows in its exit status instead.
    /// </summary>
    private void Wine(IDictionary<string, string?> environment)
    {
        environment["WINEPREFIX"] = Path.Combine(_folder, "prefix");
        environment["WINEDEBUG"] = "-all";
        environment["WINEDLLOVERRIDES"] = "winedbg.exe=d";
    }

    /// <summary>
    /// The prefix made with no question asked about installing wine's own .NET or browser. Only while it is
    /// made: wine's mscoree is what maps a .NET library such as the game's language resources, so the game
    /// itself runs with it.
    /// </summary>
    private void NewPrefix(IDictionary<string, string?> environment)
    {
        Wine(environment);
        environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winedbg.exe=d";
    }

    /// <summary>
    /// <paramref name="command"/> through sh, its status kept, then every process of the prefix ended: wine's
    /// services, and now and then a crashed helper's debugger, inherit the program's output and would hold it
    /// open long after the program has ended.
    /// </summary>
    private static string[] ThenEndWine(params string[] command) => ["-c", "\"$@\"; status=$?; wineserver -k; exit $status", "sh", .. command];

    /// <summary>The path as wine's Windows programs see it: the whole file system is its drive Z.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');
}
