using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The one place the desktop hands the game its outside world: the settings, a fresh random seed, the
/// preference file, the learning record, the house ad networks, links and notifications.
/// </summary>
internal static class DesktopServices
{
    public static void Register(World world, GameSettings settings, UserDirectories folders, SqliteLearningRecord progress)
    {
        world.Services.Add(settings);
        // Every launch deals different books; the seed goes to the log so a run can be replayed.
        int seed = Environment.TickCount;
        world.Random = new SeededRandomSource(seed);
        world.Log.Log($"Random seed {seed}");
        // The stores report here when they cannot save, and the game's notice tells the player.
        var saveProblems = new SaveProblems();
        world.Services.Add(saveProblems);
        world.Preferences = new FilePreferenceStore(Path.Combine(folders.Config, FilePreferenceStore.DefaultFileName), world.Log, problems: saveProblems);
        world.Services.Add<ILearningRecord>(progress);
        world.Services.Add<IProgressExport>(new CsvProgressExport(progress, folders.Data, world.Clock));
        AdNetworkRegistration.Register(world, settings.Ads);
        DesktopPlatform.Register(world, settings, folders.Data, saveProblems);
    }

    /// <summary>What only an open window can give: its picture setting, kept in the computer's settings file.</summary>
    public static void RegisterWindow(World world, DesktopHost host, UserDirectories folders) =>
        world.Services.Add<IPictureSetting>(new PictureSettingFile(host.Renderer, folders.Config, world.Log));
}
