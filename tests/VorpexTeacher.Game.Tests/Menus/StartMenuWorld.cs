using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Data;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Reminders;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Menus;

/// <summary>
/// One launch of the game on the real start scene: the preferences it is given (so a test can carry
/// them from launch to launch), a recording link opener, the game's own reminder service on a fixed
/// clock, and empty play scenes 1 and 2 for the menu's buttons to load.
/// </summary>
internal sealed class StartMenuWorld : IDisposable
{
    private readonly GameTestWorld _test;

    public StartMenuWorld(InMemoryPreferenceStore? preferences = null, GameSettings? settings = null, MemoryReminderStorage? reminders = null,
        DateTime? now = null, bool start = true)
    {
        _test = new GameTestWorld(preferences: preferences);
        Clock = new FixedClock(now ?? new DateTime(2025, 3, 14, 19, 30, 0));
        World.Clock = Clock;
        ReminderStorage = reminders ?? new MemoryReminderStorage();
        Reminders = new ReminderCenter(ReminderStorage, Clock, World.Log);
        World.Services.Add<INotificationService>(Reminders);
        World.Services.Add<IUrlOpener>(Links);
        if (settings is not null) World.Services.Add(settings);
        World.Scenes.Register(new StartMenuScene());
        World.Scenes.Register(new LambdaScene(StartMenuScene.StoryScene, _ => { }));
        World.Scenes.Register(new LambdaScene(StartMenuScene.ChallengeScene, _ => { }));
        if (start) World.Start(StartMenuScene.Index);
    }

    public World World => _test.World;

    public InMemoryPreferenceStore Preferences => _test.Preferences;

    public FixedClock Clock { get; }

    public RecordingUrlOpener Links { get; } = new();

    public MemoryReminderStorage ReminderStorage { get; }

    public ReminderCenter Reminders { get; }

    public void Step(int frames = 1) => _test.Host.StepFrames(frames);

    public void StepSeconds(float seconds) => _test.Host.StepSeconds(seconds);

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"The scene has no '{name}'.");

    public T Component<T>(string objectName) where T : class =>
        Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}.");

    /// <summary>Presses a button as a tap would: the first of that name, or the one at <paramref name="path"/> under the object <paramref name="under"/>.</summary>
    public void Press(string path, string? under = null)
    {
        var button = under is null ? Find(path) : Find(under).Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"'{under}' has no '{path}'.");
        (button.GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is not a button.")).Press();
    }

    /// <summary>Presses and lets go of <paramref name="key"/>, a frame each.</summary>
    public void PressKey(Key key)
    {
        _test.Host.Fingers.HoldKey(key);
        Step();
        _test.Host.Fingers.ReleaseKey(key);
        Step();
    }

    /// <summary>Stores <paramref name="record"/> as the app data document a previous run left.</summary>
    public static void StoreRecord(InMemoryPreferenceStore preferences, AppInfor? record) =>
        preferences.SetString(DataPath.DataKey, TextRecordJson.Write(new AppData { info = record }));

    public void Dispose() => _test.Dispose();
}
