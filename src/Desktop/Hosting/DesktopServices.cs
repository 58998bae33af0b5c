using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Desktop.Players;
using VorpexTeacher.Desktop.Texts;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Notices;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The one place the desktop hands the game its outside world: the settings, a fresh random seed, the
/// players with their preference files and learning records, the house ad networks, links and notifications.
/// </summary>
internal static class DesktopServices
{
    /// <summary>
    /// Registers everything; the household returned holds the players' files open and is disposed after the
    /// world's shutdown. The stores report to <paramref name="saveProblems"/> when they cannot save, and the
    /// game's notice tells the player; the players' records are opened by <paramref name="records"/>.
    /// </summary>
    public static Household Register(World world, GameSettings settings, UserDirectories folders, SaveProblems saveProblems, DesktopPlayerRecords records)
    {
        world.Services.Add(settings);
        var language = SystemLocale.Language(Environment.GetEnvironmentVariable);
        world.Services.Add(new SystemLanguage(language));
        world.Log.Log($"The computer's language: {language?.Name ?? "none the game is written in (English)"}");
        // Until a child's own choice is read, what the game writes (a first player's name) is in the computer's.
        LanguageChoice.Show(world, language ?? Languages.English);
        // Every launch deals different books; the seed goes to the log so a run can be replayed.
        int seed = Environment.TickCount;
        world.Random = new SeededRandomSource(seed);
        world.Log.Log($"Random seed {seed}");
        world.Services.Add(saveProblems);
        SaveProblemWords.Of(world).Add(DesktopText.ResourceManager);
        // The first player's preferences are the computer's file, where they always were.
        var computer = new FilePreferenceStore(Path.Combine(folders.Config, FilePreferenceStore.DefaultFileName), world.Log, problems: saveProblems);
        var household = new Household(folders.Data, computer, records, world.Log, saveProblems);
        household.Attach(world);
        AdNetworkRegistration.Register(world, settings.Ads);
        DesktopPlatform.Register(world, settings, folders.Data, saveProblems);
        // Every link that leaves the game goes through the opener, so the gate stands in front of it there.
        world.Services.Add<IUrlOpener>(new GatedUrlOpener(world, world.Services.Get<IUrlOpener>()));
        return household;
    }

    /// <summary>What only an open window can give: its picture setting, kept in the computer's settings file.</summary>
    public static void RegisterWindow(World world, DesktopHost host, UserDirectories folders) =>
        world.Services.Add<IPictureSetting>(new PictureSettingFile(host.Renderer, folders.Config, world.Log));
}
