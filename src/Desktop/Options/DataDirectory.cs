namespace VorpexTeacher.Desktop.Options;

/// <summary>
/// Where the game keeps its preferences, data and settings file when --data-dir does not say.
/// A stand-in until the shared per-user folder resolver lands; when it does, <see cref="Default"/>
/// should call it so the game and its tools agree on one place.
/// </summary>
internal static class DataDirectory
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "VorpexTeacher");
        string? xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "vorpex-teacher");
    }
}
