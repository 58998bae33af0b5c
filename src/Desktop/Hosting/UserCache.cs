namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// Where the game keeps what it can always make again (the painted textures): $XDG_CACHE_HOME when it
/// holds an absolute path, else ~/.cache, on Linux and the other Unix systems; ~/Library/Caches on
/// macOS; %LOCALAPPDATA% on Windows; the game's folder inside. Not moved by --data-dir, since it holds
/// nothing of the player's. Null when there is no such folder: the game then keeps no cache.
/// </summary>
internal static class UserCache
{
    public static string? Folder(string appFolder)
    {
        if (OperatingSystem.IsWindows())
            return Environment.GetEnvironmentVariable("LOCALAPPDATA") is { Length: > 0 } local ? Path.Combine(local, appFolder, "cache") : null;
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (OperatingSystem.IsMacOS())
            return Path.IsPathRooted(home) ? Path.Combine(home, "Library", "Caches", appFolder) : null;
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolder);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".cache", appFolder) : null;
    }
}
