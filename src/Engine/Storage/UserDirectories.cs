using System.Runtime.InteropServices;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// Where the game keeps a user's files: settings and preferences in <see cref="Config"/>, anything
/// larger in <see cref="Data"/>. Worked out from the environment alone, so every rule is testable:
/// <list type="bullet">
/// <item>Linux and the other Unix systems follow the XDG base directories: $XDG_CONFIG_HOME and
/// $XDG_DATA_HOME when they hold an absolute path (the standard says to ignore a relative one),
/// otherwise $HOME/.config and $HOME/.local/share (so with both set, no home folder is needed);</item>
/// <item>Windows: %APPDATA% (roaming) for settings, %LOCALAPPDATA% for data;</item>
/// <item>macOS: ~/Library/Application Support for both.</item>
/// </list>
/// The game's own folder sits inside each. A folder given on the command line replaces both. Paths
/// are judged and joined by the rules of the platform asked about, not the one running, so the
/// Windows rules are tested on Linux too.
/// </summary>
public sealed record UserDirectories(string Config, string Data)
{
    /// <summary>The folders of the user running this process.</summary>
    public static UserDirectories ForCurrentUser(string appFolder) =>
        For(CurrentPlatform(), Environment.GetEnvironmentVariable, appFolder);

    /// <summary>Both kinds of file in one folder the user chose.</summary>
    public static UserDirectories InFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        string full = Path.GetFullPath(folder);
        return new UserDirectories(full, full);
    }

    /// <summary>The folders on <paramref name="platform"/> given the environment <paramref name="variable"/> reads.</summary>
    /// <exception cref="InvalidOperationException">The environment names no home folder to work from.</exception>
    public static UserDirectories For(OSPlatform platform, Func<string, string?> variable, string appFolder)
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentException.ThrowIfNullOrEmpty(appFolder);
        var rules = new PathRules(platform == OSPlatform.Windows);
        if (rules.IsWindows)
        {
            string roaming = rules.Required(variable, "APPDATA");
            string local = rules.Absolute(variable("LOCALAPPDATA")) ?? roaming;
            return new UserDirectories(rules.Join(roaming, appFolder), rules.Join(local, appFolder));
        }
        if (platform == OSPlatform.OSX)
        {
            string support = rules.Join(rules.Required(variable, "HOME"), "Library", "Application Support", appFolder);
            return new UserDirectories(support, support);
        }
        // The home folder is asked for only where an XDG folder is not given, so both given are enough.
        string config = rules.Absolute(variable("XDG_CONFIG_HOME")) ?? rules.Join(rules.Required(variable, "HOME"), ".config");
        string data = rules.Absolute(variable("XDG_DATA_HOME")) ?? rules.Join(rules.Required(variable, "HOME"), ".local", "share");
        return new UserDirectories(rules.Join(config, appFolder), rules.Join(data, appFolder));
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    /// <summary>What an absolute path looks like, and the separator, on the platform asked about.</summary>
    private readonly record struct PathRules(bool IsWindows)
    {
        private char Separator => IsWindows ? '\\' : '/';

        public string Required(Func<string, string?> variable, string name) =>
            Absolute(variable(name))
            ?? throw new InvalidOperationException($"{name} names no absolute folder, so there is nowhere to keep the game's files; choose a folder on the command line.");

        public string? Absolute(string? value) => string.IsNullOrEmpty(value) ? null
            : IsWindows ? (IsDriveRooted(value) || value.StartsWith(@"\\", StringComparison.Ordinal) ? value : null)
            : value[0] == '/' ? value : null;

        public string Join(string first, params string[] rest)
        {
            var joined = first.TrimEnd(Separator, '/');
            foreach (var part in rest) joined += Separator + part;
            return joined;
        }

        private static bool IsDriveRooted(string value) =>
            value.Length >= 3 && char.IsAsciiLetter(value[0]) && value[1] == ':' && value[2] is '\\' or '/';
    }
}
