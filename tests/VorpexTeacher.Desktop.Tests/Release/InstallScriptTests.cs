/*
 * Runs the Linux install.sh through sh and checks which files it makes, refuses to touch or
 * removes. MakeRelease lays out the release folder to install from, and Home gives the paths the
 * script is expected to use and runs it with HOME and XDG_DATA_HOME pointing into the test's own
 * folder. A test first puts the home into the state it needs, then runs the script, then compares
 * the exit code, the log and the files. ExecPath undoes the menu entry's escaping so that its
 * command can be compared with the real path.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using VorpexTeacher.Desktop.Tests.Support;

namespace VorpexTeacher.Desktop.Tests.Release;

/// <summary>
/// The release's install script, run for real with a home folder of its own, on a release folder that
/// holds the script, the menu entry, the icons and a stand-in for the executable (the published game is not
/// needed to see where the script puts things, what it leaves alone and how it takes them away).
/// The script is for Linux desktops, so elsewhere these tests are skipped.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    private const string Id = DesktopApp.AppId;

    /// <summary>
    /// Holds the release folder, the home and the data folder alike, so one delete clears up after
    /// a test.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("vorpex-install-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The first case uses the default data folder under the home. The second puts the data folder
    /// outside the home and gives the home a name full of characters that a menu entry has to
    /// escape.
    /// </summary>
    [SkippableTheory]
    [InlineData("home", null)]
    [InlineData("a home with \"quotes\", $dollars, `ticks` and 100% spaces", "data home")]
    public void It_installs_where_freedesktop_looks_and_removes_everything_but_the_player_s_data(string homeName, string? dataHomeName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, homeName, dataHomeName);
        // Stands for the player's saved data. It lies beside the folders that InstalledFiles looks
        // through, so it does not disturb the check for leftovers and is checked by itself at the
        // end.
        string saved = Path.Combine(home.DataHome, "vorpex-teacher", "reminders.json");
        Directory.CreateDirectory(Path.GetDirectoryName(saved)!);
        File.WriteAllText(saved, "{}");

        var (code, log) = home.Run(MakeRelease());
        Assert.True(code == 0, log);

        Assert.True(File.Exists(home.Game));
        // Reads the link's own text without following it; for an ordinary file LinkTarget would be
        // null.
        Assert.Equal(home.Game, new FileInfo(home.Command).LinkTarget);
        Assert.StartsWith("<svg", File.ReadAllText(home.Icon("scalable", "svg")));
        foreach (int size in (int[])[48, 64, 128, 256]) Assert.True(File.Exists(home.Icon($"{size}x{size}", "png")), $"no {size} px icon");
        var lines = File.ReadAllLines(home.Entry);
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains($"Icon={Id}", lines);
        // TryExec holds the bare path, while Exec is a command line with quoting and so has to go
        // through ExecPath.
        Assert.Contains($"TryExec={home.Game}", lines);
        Assert.Equal(home.Game, ExecPath(lines.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))));

        (code, log) = home.Run(home.Lib, "--uninstall");
        Assert.True(code == 0, log);
        // The uninstall ran from the copy of the script in this very folder, so the install must
        // have put one there and the script must be able to remove the folder it was started from.
        Assert.False(Directory.Exists(home.Lib));
        Assert.Empty(home.InstalledFiles());
        Assert.Equal("{}", File.ReadAllText(saved));
    }

    /// <summary>
    /// These names are refused, unlike the quotes, dollars, backticks and percent signs above,
    /// which can be escaped.
    /// </summary>
    [SkippableTheory]
    [InlineData("a \\ backslash")]
    [InlineData("a new\nline")]
    [InlineData("a\ttab")]
    public void A_home_a_menu_entry_cannot_name_is_refused_and_nothing_is_made(string homeName)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, homeName, null);

        var (code, log) = home.Run(MakeRelease());

        Assert.True(code == 1, log);
        Assert.Contains("cannot name a path", log);
        // Both the program and the default data folder go under .local, so its absence shows that
        // the refusal came before anything was made.
        Assert.False(Directory.Exists(Path.Combine(home.Path, ".local")), log);
    }

    /// <summary>Each place the script writes, taken by a file of the player's own before the install.</summary>
    public static TheoryData<string> PlayersOwnFiles() => ["command", "command link", "entry", "icon", "lib"];

    /// <summary>
    /// The script has to look at every place before it writes to the first. Otherwise a clash found
    /// late would leave half an install behind.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(PlayersOwnFiles))]
    public void A_file_of_the_player_s_own_where_the_script_would_write_stops_the_install_untouched(string which)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, "home", null);
        // The last case, for "lib", is a file inside the install folder, where the script would
        // put the game.
        string own = which switch
        {
            "command" or "command link" => home.Command,
            "entry" => home.Entry,
            "icon" => home.Icon("64x64", "png"),
            _ => Path.Combine(home.Lib, "notes.txt"),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);
        // A link to another program must be told apart from the link the script makes itself.
        if (which == "command link") File.CreateSymbolicLink(own, "/bin/true");
        else File.WriteAllText(own, "the player's own");

        var (code, log) = home.Run(MakeRelease());

        Assert.True(code == 1, log);
        Assert.Contains("nothing was changed", log);
        if (which == "command link") Assert.Equal("/bin/true", new FileInfo(own).LinkTarget);
        else Assert.Equal("the player's own", File.ReadAllText(own));
        // InstalledFiles does not look into the install folder, so the "lib" case expects an empty
        // list and the others only the player's own file.
        Assert.DoesNotContain(home.InstalledFiles(), f => f != own);
        Assert.False(File.Exists(home.Game));
    }

    /// <summary>
    /// Uninstalling must go by what the files hold now, not only by their names.
    /// </summary>
    [SkippableFact]
    public void Uninstall_leaves_what_the_player_put_in_place_of_the_script_s_files()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, "home", null);
        var (code, log) = home.Run(MakeRelease());
        Assert.True(code == 0, log);
        // The command is a link to the game. Without this delete the next line would write through
        // the link into the game's own file and leave the link in place.
        File.Delete(home.Command);
        File.WriteAllText(home.Command, "#!/bin/sh\necho the player's own\n");
        // The name is the script's, but Exec no longer leads to the installed game.
        File.WriteAllText(home.Entry, "[Desktop Entry]\nType=Application\nName=Mine\nExec=mine\n");

        (code, log) = home.Run(home.Lib, "--uninstall");

        Assert.True(code == 0, log);
        Assert.Contains("the player's own", File.ReadAllText(home.Command));
        Assert.Contains("Name=Mine", File.ReadAllText(home.Entry));
        Assert.Contains($"Left alone: {home.Command}", log);
        Assert.False(Directory.Exists(home.Lib));
        // Sorted because the file system lists entries in no fixed order; .local/bin comes before
        // .local/share.
        Assert.Equal([home.Command, home.Entry], home.InstalledFiles().Order());
    }

    /// <summary>What an install made before the game took its reverse-DNS name: a menu entry and an icon named after the command.</summary>
    [SkippableTheory]
    [InlineData("the new release installs over it")]
    [InlineData("the new script uninstalls it")]
    public void An_older_install_s_files_go_on_an_upgrade_and_on_uninstall(string what)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, "home", null);
        string release = MakeRelease();
        string svg = File.ReadAllText(Path.Combine(release, "assets", "icons", "hicolor", "scalable", "apps", Id + ".svg"));
        // From here to the old icon the older install is laid out by hand: the script, the game
        // and an icon in the install folder, the command's link, and an entry and icon under the
        // old name.
        Directory.CreateDirectory(home.Lib);
        File.Copy(Path.Combine(release, "install.sh"), Path.Combine(home.Lib, "install.sh"));
        File.Copy(Path.Combine(release, "VorpexTeacher"), home.Game);
        File.WriteAllText(Path.Combine(home.Lib, "vorpex-teacher.svg"), svg);
        Directory.CreateDirectory(Path.GetDirectoryName(home.Command)!);
        File.CreateSymbolicLink(home.Command, home.Game);
        string oldEntry = Path.Combine(home.DataHome, "applications", "vorpex-teacher.desktop");
        string oldIcon = Path.Combine(home.DataHome, "icons", "hicolor", "scalable", "apps", "vorpex-teacher.svg");
        Directory.CreateDirectory(Path.GetDirectoryName(oldEntry)!);
        Directory.CreateDirectory(Path.GetDirectoryName(oldIcon)!);
        // Exec leads to the installed game, which ties this entry to the install, unlike the
        // player's own entry in the test above.
        File.WriteAllText(oldEntry, $"[Desktop Entry]\nType=Application\nVersion=1.5\nName=Vorpex Teacher\nExec=\"{home.Game}\"\nIcon=vorpex-teacher\n");
        File.WriteAllText(oldIcon, svg);

        bool upgrade = what.Contains("installs", StringComparison.Ordinal);
        var (code, log) = upgrade ? home.Run(release) : home.Run(release, "--uninstall");

        Assert.True(code == 0, log);
        Assert.False(File.Exists(oldEntry) || File.Exists(oldIcon), log);
        Assert.DoesNotContain("Left alone", log);
        if (upgrade) Assert.True(File.Exists(home.Entry) && File.Exists(home.Icon("scalable", "svg")));
        else Assert.Empty(home.InstalledFiles());
    }

    /// <summary>
    /// The folder holds the script and nothing else of a release, so the script has to notice what
    /// is missing before it makes its first folder.
    /// </summary>
    [SkippableFact]
    public void Outside_a_release_folder_it_changes_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the install script is for Linux");
        var home = new Home(_root, "home", null);
        string notRelease = Path.Combine(_root, "scripts");
        Directory.CreateDirectory(notRelease);
        File.Copy(Repository.File("packaging", "linux", "install.sh"), Path.Combine(notRelease, "install.sh"));

        var (code, _) = home.Run(notRelease);

        Assert.NotEqual(0, code);
        Assert.False(Directory.Exists(Path.Combine(home.Path, ".local")));
    }

    /// <summary>
    /// Reads an Exec path back as a desktop would: the value's own escapes first (a backslash is written
    /// twice), then the argument's quoting (inside quotes \ " ` and $ follow a backslash), and %% is one %.
    /// </summary>
    private static string ExecPath(string line)
    {
        // A dollar sign in the path stands in the file as two backslashes and a dollar. This step
        // leaves one backslash and the dollar, and the loop below then drops the backslash.
        string value = line["Exec=".Length..].Replace("\\\\", "\\");
        Assert.True(value.Length >= 2 && value[0] == '"' && value[^1] == '"', $"The Exec path is not quoted: {value}");
        var path = new System.Text.StringBuilder();
        // Leaves out the opening and closing quotes, so looking one character ahead never runs
        // past the end.
        for (int i = 1; i < value.Length - 1; i++)
        {
            // Steps onto the escaped character, which is then appended in place of its backslash;
            // of %% the second sign is the one kept. A special character standing alone fails the
            // test.
            if (value[i] == '\\' && "\\\"`$".Contains(value[i + 1])) i++;
            else if (value[i] == '%' && value[i + 1] == '%') i++;
            else Assert.True(value[i] is not ('"' or '`' or '$' or '%' or '\\'), $"'{value[i]}' is not escaped in {value}");
            path.Append(value[i]);
        }
        return path.ToString();
    }

    /// <summary>A release folder as the Linux release script lays it out, with a stand-in for the game.</summary>
    private string MakeRelease()
    {
        string release = Path.Combine(_root, "release");
        // The copies below throw when their target exists, so a second call in the same test gets
        // the folder already made.
        if (Directory.Exists(release)) return release;
        string repository = Repository.Folder;
        Directory.CreateDirectory(release);
        foreach (string file in (string[])["install.sh", Id + ".desktop"])
            File.Copy(Path.Combine(repository, "packaging", "linux", file), Path.Combine(release, file));
        string icons = Path.Combine(repository, "src", "Desktop", "assets", "icons");
        foreach (string icon in Directory.GetFiles(icons, "*", SearchOption.AllDirectories))
        {
            // Keeps the path below the icons folder, such as hicolor/64x64/apps, because the size
            // is told by the folder and not by the file's name.
            string copy = Path.Combine(release, "assets", "icons", Path.GetRelativePath(icons, icon));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(icon, copy);
        }
        string game = Path.Combine(release, "VorpexTeacher");
        File.WriteAllText(game, "#!/bin/sh\necho stand-in\n");
        // A newly written text file is not executable, as the real game would be.
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return release;
    }

    /// <summary>A player's home folder (and data folder, given or the default one) in the test's own folder, and the places the script writes in it.</summary>
    private sealed class Home(string root, string name, string? dataHomeName)
    {
        /// <summary>
        /// Hides the Path class inside this type, which is why System.IO.Path is written out here.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(root, name);

        /// <summary>
        /// Null means that no data folder was given, and DataHome then falls back to .local/share
        /// under the home.
        /// </summary>
        private readonly string? _dataHome = dataHomeName is null ? null : System.IO.Path.Combine(root, dataHomeName);

        public string DataHome => _dataHome ?? System.IO.Path.Combine(Path, ".local", "share");

        public string Lib => System.IO.Path.Combine(Path, ".local", "lib", "vorpex-teacher");

        public string Game => System.IO.Path.Combine(Lib, "VorpexTeacher");

        public string Command => System.IO.Path.Combine(Path, ".local", "bin", "vorpex-teacher");

        public string Entry => System.IO.Path.Combine(DataHome, "applications", Id + ".desktop");

        /// <summary>
        /// The size is the folder's name in the icon theme, "64x64" or "scalable", not a number.
        /// </summary>
        public string Icon(string size, string extension) => System.IO.Path.Combine(DataHome, "icons", "hicolor", size, "apps", $"{Id}.{extension}");

        /// <summary>Every file (or link) under the command's, the entries' and the icons' folders, but the menus' own cache.</summary>
        public IEnumerable<string> InstalledFiles() =>
            new[] { System.IO.Path.GetDirectoryName(Command)!, System.IO.Path.Combine(DataHome, "applications"), System.IO.Path.Combine(DataHome, "icons") }
                .Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
                .Where(entry => !Directory.Exists(entry) || new FileInfo(entry).LinkTarget is not null)
                .Where(entry => System.IO.Path.GetFileName(entry) != "mimeinfo.cache");

        public (int ExitCode, string Log) Run(string folder, params string[] args)
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(System.IO.Path.Combine(folder, "install.sh"));
            foreach (var arg in args) start.ArgumentList.Add(arg);
            // The two variables replace those inherited from whoever runs the tests, so the script
            // does not work on that user's real folders. The second is set even without a data
            // folder, or an inherited one would still count.
            start.Environment["HOME"] = Path;
            start.Environment["XDG_DATA_HOME"] = _dataHome ?? "";
            using var process = Process.Start(start)!;
            // Both pipes are emptied at the same time. Reading one to its end first could leave
            // the script blocked on the other once that is full.
            var stdout = process.StandardOutput.ReadToEndAsync();
            string stderr = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // The log is all of the standard output followed by all of the errors, so it does not
            // show their order in time.
            return (process.ExitCode, stdout.Result + stderr);
        }
    }
}
