/*
 * Starts the game in a window, reads the environment the process really received from /proc, and
 * checks that its home and XDG folders lie under the temporary path. It then lets the game finish,
 * looks for textures in that cache, and checks that the cache is gone once the RunningGame is
 * disposed.
 */
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Window;

/// <summary>
/// A game these tests start writes nowhere outside their temporary folders: its cache (where a build
/// removes every other build's textures) and its default folders lie in a home of its own, gone after.
/// </summary>
public sealed class ScratchHomeTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-scratch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_started_game_keeps_its_cache_in_a_temporary_home_that_goes_with_it()
    {
        Skip.IfNot(VirtualDisplay.Installed, VirtualDisplay.Missing);
        Skip.IfNot(OperatingSystem.IsLinux(), "The game's environment is read from /proc.");
        string cache;
        using (var game = RunningGame.Start(window: true, "--scene", "1", "--frames", "30", "--ads", "off", "--data-dir", _folder))
        {
            int? pid = game.GamePidIn(_folder, Patience);
            Assert.True(pid is not null, "The game never took its folder's lock.");
            // Entries are separated by NUL characters, and splitting at the first = only keeps
            // values that contain one whole. The process must still be running for this read.
            var environment = File.ReadAllText($"/proc/{pid}/environ").Split('\0', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair[1]);
            foreach (string name in (string[])["HOME", "XDG_CACHE_HOME", "XDG_CONFIG_HOME", "XDG_DATA_HOME"])
                Assert.True(environment.GetValueOrDefault(name)?.StartsWith(Path.GetTempPath(), StringComparison.Ordinal) == true,
                    $"The game's {name} is {environment.GetValueOrDefault(name) ?? "not set"}, not a temporary folder.");
            cache = environment["XDG_CACHE_HOME"];

            Assert.Equal(0, game.WaitForExit(Patience));
            output.WriteLine(game.Output);
            // Shows that the game really wrote to this cache; without it, the check for a removed
            // folder could pass on one never used.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(cache, DesktopApp.AppFolder, "textures"), "*.rgba", SearchOption.AllDirectories));
        }
        Assert.False(Directory.Exists(cache), $"{cache} was left behind.");
    }
}
