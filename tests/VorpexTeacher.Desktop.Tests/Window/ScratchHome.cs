namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// A home folder of its own for one game the tests start, removed when it is done with. The game keeps
/// its painted textures in the user's cache and removes other builds' folders there, and Mesa and
/// fontconfig keep caches beside them: started with the test runner's own home, every test run would
/// write into the real one and clear the folders of every other checkout's build running at the same
/// time. So the home and every XDG folder the game (or a library it loads) may write in point in here.
/// The game starts in the computer's language too, so the locale is set to one that asks for none: the
/// tests read English whatever the test runner's own locale (a test of the language sets its own).
/// </summary>
internal sealed class ScratchHome : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vorpex-home-").FullName;

    /// <summary>Where the game started with <see cref="Apply"/> keeps its cache (its $XDG_CACHE_HOME).</summary>
    public string Cache => System.IO.Path.Combine(Path, ".cache");

    /// <summary>Points <paramref name="environment"/>'s home and XDG folders in here, whatever the test runner's own say.</summary>
    public void Apply(IDictionary<string, string?> environment)
    {
        environment["HOME"] = Path;
        environment["XDG_CACHE_HOME"] = Cache;
        environment["XDG_CONFIG_HOME"] = System.IO.Path.Combine(Path, ".config");
        environment["XDG_DATA_HOME"] = System.IO.Path.Combine(Path, ".local", "share");
        environment["XDG_STATE_HOME"] = System.IO.Path.Combine(Path, ".local", "state");
        environment.Remove("LC_ALL");
        environment.Remove("LC_MESSAGES");
        environment["LANG"] = "C.UTF-8";
    }

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
