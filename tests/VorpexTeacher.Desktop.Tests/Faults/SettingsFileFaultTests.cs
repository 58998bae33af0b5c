/*
 * Feeds damaged settings files to SettingsFile.Load and accepts two outcomes: a
 * SettingsFileException, or settings that RunWith can put through the start-up code. Each input
 * overwrites the same file in the test's temporary folder and is judged before the next is
 * written. An exception of another type, from the load or from RunWith, fails the test. Refusals
 * are tallied along the way and checked once after the loop.
 */
using System.Text.Json;
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Tests.Faults;
using Xunit.Abstractions;

namespace VorpexTeacher.Desktop.Tests.Faults;

public sealed class SettingsFileFaultTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-settings-faults-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_damaged_settings_file_is_refused_with_its_name_or_gives_settings_the_game_can_run_with()
    {
        int count = FaultBudget.Inputs(1500);
        int refused = 0;
        string path = Path.Combine(_folder, SettingsFile.FileName);
        foreach (var input in new BadInputs(seed: 404, GoodFiles()).Take(count))
        {
            File.WriteAllBytes(path, input.Bytes);
            GameSettings settings;
            try
            {
                settings = SettingsFile.Load(_folder);
            }
            catch (SettingsFileException e)
            {
                refused++;
                // The message has to hold the full path, not just the file name, so a reader knows
                // which folder's file was refused.
                Assert.Contains(path, e.Message, StringComparison.Ordinal);
                // The game never writes this file: a refused one stays as the player left it.
                Assert.Equal(input.Bytes, File.ReadAllBytes(path));
                continue;
            }
            RunWith(settings);
        }
        output.WriteLine($"{count} damaged settings files: {refused} refused, {count - refused} taken");
        FaultAssert.MostRefused(refused, count);
    }

    /// <summary>What start-up does with the settings: the ad networks, the first launch's record, the store link and the HTTP client.</summary>
    private static void RunWith(GameSettings settings)
    {
        // A fresh world for each input keeps one input's ad registration from reaching the next.
        var world = new World();
        AdNetworkRegistration.Register(world, settings.Ads);
        Assert.NotNull(AppInfor.CreateDefault(settings));
        // The returned address is dropped: the step passes as long as nothing throws for the
        // accepted store settings.
        BrowserLink.ToBrowserAddress(StoreLink.For(settings.Store.PackageIdentifier), settings.Store);
        // The request goes to the loopback address and is disposed without its outcome being read,
        // so the accepted timeout and body cap are tried without needing a server.
        using var request = new HttpGetClient(settings.RemoteConfig).Get("http://127.0.0.1:9/x");
    }

    private static string[] GoodFiles()
    {
        var every = new GameSettings
        {
            Ads = new AdSettings { Mode = AdMode.Off, LoadDelaySeconds = 0.5f, FailLoads = true, FallbackGameId = "game-1" },
            Store = new StoreSettings { PackageIdentifier = "org.example.teacher" },
            RemoteConfig = new RemoteConfigSettings { ServerAddress = "https://config.example.org", TimeoutSeconds = 4f, MaxBodyBytes = 4096 },
        };
        return [JsonSerializer.Serialize(every), "{\"ads\":{\"mode\":\"house\"}}", "{\"remoteConfig\":{\"timeoutSeconds\":2.5}}", "{}"];
    }
}
