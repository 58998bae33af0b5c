/*
 * Runs the real install.sh in a temporary home and checks what it puts on disk, what uninstalling
 * takes away and that it refuses to work outside a release folder. MakeRelease builds the folder
 * to install from, and RunScript starts the script with its own HOME and XDG_DATA_HOME, which
 * keeps the tester's own folders out of it. ExecPath decodes the menu entry's command, so the test
 * compares real paths and not their escaped form.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>
/// The release's install script, run for real with a home folder of its own, on a release folder that
/// holds the script, the icon and a stand-in for the executable (the published game is not needed to
/// see where the script puts things and how it takes them away).
/// The script is for Linux desktops, so elsewhere these tests are skipped.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vorpex-install-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [SkippableTheory]
    [InlineData("home", null)]
    [InlineData("a home with \"quotes\", $dollars, `ticks`, a \\ and 100% spaces", "data home")]
    public void It_installs_where_freedesktop_looks_and_removes_everything_but_the_player_s_data(string homeName, string? dataHomeName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        string home = Path.Combine(_root, homeName);
        // With no data folder named, the script gets an empty XDG_DATA_HOME and is expected to
        // fall back to .local/share in the home.
        string dataHome = dataHomeName is null ? Path.Combine(home, ".local", "share") : Path.Combine(_root, dataHomeName);
        string release = MakeRelease();
        // The player's file is there before installing, so both the install and the removal have a
        // chance to damage it.
        string saved = Path.Combine(dataHome, "vorpex-teacher", "reminders.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saved)!);
        File.WriteAllText(saved, "{}");

        var (code, log) = RunScript(release, home, dataHomeName is null ? "" : dataHome);
        Assert.True(code == 0, log);

        string lib = Path.Combine(home, ".local", "lib", "vorpex-teacher");
        string command = Path.Combine(home, ".local", "bin", "vorpex-teacher");
        string entry = Path.Combine(dataHome, "applications", "vorpex-teacher.desktop");
        string icon = Path.Combine(dataHome, "icons", "hicolor", "scalable", "apps", "vorpex-teacher.svg");
        Assert.True(File.Exists(Path.Combine(lib, "VorpexTeacher")));
        // The command must be a symbolic link to the installed program, not a copy of it.
        Assert.Equal(Path.Combine(lib, "VorpexTeacher"), new FileInfo(command).LinkTarget);
        Assert.StartsWith("<svg", File.ReadAllText(icon));
        var lines = File.ReadAllLines(entry);
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Icon=vorpex-teacher", lines);
        Assert.Equal(Path.Combine(lib, "VorpexTeacher"), ExecPath(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))));

        (code, log) = RunScript(lib, home, dataHomeName is null ? "" : dataHome, "--uninstall");
        // This run used the script's installed copy in lib, so it had to delete the folder it was
        // started from.
        Assert.True(code == 0, log);
        Assert.False(Directory.Exists(lib));
        Assert.False(File.Exists(command) || File.Exists(entry) || File.Exists(icon));
        Assert.Equal("{}", File.ReadAllText(saved));
    }

    [SkippableFact]
    public void Outside_a_release_folder_it_changes_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        string home = Path.Combine(_root, "home");
        string notRelease = Path.Combine(_root, "scripts");
        Directory.CreateDirectory(notRelease);
        // Only the script is copied, without the game or the icon, so the folder does not pass for
        // a release.
        File.Copy(Path.Combine(PackagingFolder(), "install.sh"), Path.Combine(notRelease, "install.sh"));

        var (code, _) = RunScript(notRelease, home, "");

        Assert.NotEqual(0, code);
        Assert.False(Directory.Exists(Path.Combine(home, ".local")));
    }

    /// <summary>
    /// Reads an Exec path back as a desktop would: the value's own escapes first (a backslash is written
    /// twice), then the argument's quoting (inside quotes \ " ` and $ follow a backslash), and %% is one %.
    /// </summary>
    private static string ExecPath(string line)
    {
        // A $ in the path is written as \\$. This step turns that into \$, and the loop then skips
        // the backslash and keeps the $.
        string value = line["Exec=".Length..].Replace("\\\\", "\\");
        Assert.True(value.Length >= 2 && value[0] == '"' && value[^1] == '"', $"The Exec path is not quoted: {value}");
        var path = new System.Text.StringBuilder();
        for (int i = 1; i < value.Length - 1; i++)
        {
            // The loop stops before the closing quote, so looking one character ahead stays inside
            // the string. After a skip, the character that was escaped is the one appended; a
            // special character with no escape fails the test.
            if (value[i] == '\\' && "\\\"`$".Contains(value[i + 1])) i++;
            else if (value[i] == '%' && value[i + 1] == '%') i++;
            else Assert.True(value[i] is not ('"' or '`' or '$' or '%' or '\\'), $"'{value[i]}' is not escaped in {value}");
            path.Append(value[i]);
        }
        return path.ToString();
    }

    private string MakeRelease()
    {
        string release = Path.Combine(_root, "release");
        Directory.CreateDirectory(release);
        // Copies the files that lie directly in the packaging folder, so a new one there joins the
        // test release by itself.
        foreach (string file in Directory.GetFiles(PackagingFolder())) File.Copy(file, Path.Combine(release, Path.GetFileName(file)));
        string game = Path.Combine(release, "VorpexTeacher");
        File.WriteAllText(game, "#!/bin/sh\necho stand-in\n");
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return release;
    }

    private static string PackagingFolder()
    {
        // Climbs from the test's output folder until it finds the solution file. If it passes the
        // root, folder is null and the assertion below fails.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "VorpexTeacher.slnx"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "packaging", "linux");
    }

    private static (int ExitCode, string Log) RunScript(string folder, string home, string dataHome, params string[] args)
    {
        var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(folder, "install.sh"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["HOME"] = home;
        // Set even when empty, so that a value from the tester's own session is not passed on.
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start)!;
        // The log holds standard output first and standard error after it, whatever order the
        // script wrote them in.
        string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, log);
    }
}
