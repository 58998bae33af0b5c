using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Bench;

/// <summary>
/// A world as the desktop makes one, without the window: the game's scenes, the settings with ads off
/// (a full-screen ad would stop play for its countdown), a fixed seed, the reminder file in a
/// folder of its own, and the clock fixed in the afternoon so no reminder comes due while measuring.
/// </summary>
internal static class BenchWorld
{
    public static World Create(string folder) => Create(folder, out _);

    public static World Create(string folder, out GameScenes scenes)
    {
        var world = new World();
        world.Services.Add(new GameSettings { Ads = new AdSettings { Mode = AdMode.Off } });
        world.Random = new SeededRandomSource(20250314);
        world.Clock = new FixedClock(new DateTime(2025, 3, 14, 15, 0, 0));
        world.Services.Add<INotificationService>(new ReminderCenter(new ReminderFile(Path.Combine(folder, "reminders.json")), world.Clock, world.Log));
        // Every scene the game has, registered as the desktop registers them.
        scenes = GameScenes.Register(world);
        return world;
    }
}
