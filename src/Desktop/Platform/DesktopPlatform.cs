using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Platform;

/// <summary>
/// The desktop's links and notifications, registered with a world in one call. The game's own HTTP
/// client needs no registration.
/// </summary>
public static class DesktopPlatform
{
    public const string RemindersFileName = "reminders.json";

    /// <summary>Registers the services; <paramref name="dataFolder"/> is where the game keeps its files, and a failing save is reported to <paramref name="saveProblems"/>.</summary>
    public static void Register(World world, GameSettings settings, string dataFolder, SaveProblems saveProblems)
    {
        world.Services.Add<IUrlOpener>(new XdgUrlOpener(settings.Store, world.Log));
        world.Services.Add<ISystemNotifier>(new NotifySendNotifier());
        world.Services.Add<INotificationService>(new ReminderCenter(new ReminderFile(Path.Combine(dataFolder, RemindersFileName), saveProblems), world.Clock, world.Log));
    }
}
