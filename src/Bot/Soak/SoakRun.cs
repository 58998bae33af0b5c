using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Bot.Soak;

/// <summary>
/// A long headless run of one mode: the whole game from its start menu with the ad networks of the ad mode it
/// is given (practice unless told), the bot playing (mostly right, sometimes wrong, sometimes out of time, using
/// help and gifts, reviving when caught, now and then giving a bonus round up),
/// noise on the controls, now and then a return to the menu and a visit to the settings. The world carries on
/// past exceptions as the desktop does, and counts them; the ledger checks the counters every frame.
/// </summary>
public sealed class SoakRun
{
    public const float FrameSeconds = 0.02f;

    /// <summary>Play between books before the run walks away to the menu, in game seconds.</summary>
    private const float PlayBeforeMenuVisit = 60f;

    private readonly HeadlessHost _host;
    private readonly PlayerBot _bot;
    private readonly RandomInputs _noise;
    private readonly SoakLedger _ledger;
    private readonly List<string> _errors = [];
    private readonly string _mode;
    private readonly int _modeIndex;
    private readonly AdNetworkStage? _ads;
    private readonly string? _preferenceFile;
    private int _sceneChanges;
    private float _playedSinceMenu;
    private long _frames;

    /// <param name="preferenceFile">Where to keep the preferences as the desktop does, in a file written as play goes; null keeps them in memory.</param>
    /// <param name="ads">Which of the game's own ad networks play with.</param>
    public SoakRun(int mode, int seed, string? preferenceFile = null, AdMode ads = AdMode.Practice)
    {
        // Each mode gets its own draws, so the two runs of one seed do not play alike.
        seed = seed * 8 + mode;
        _modeIndex = mode;
        _mode = mode == StoryScene.Index ? "story" : "challenge";
        World = new World(new WorldOptions { RethrowExceptions = false });
        World.Random = new SeededRandomSource(seed);
        _preferenceFile = preferenceFile;
        World.Preferences = preferenceFile is null ? new InMemoryPreferenceStore() : new FilePreferenceStore(preferenceFile, World.Log);
        World.Log.Sink = entry =>
        {
            if (entry.Level == LogLevel.Error && _errors.Count < 20) _errors.Add($"frame {entry.Frame}: {entry.Message}");
        };
        var settings = new GameSettings { Ads = new AdSettings { Mode = ads } };
        World.Services.Add(settings);
        AdNetworkRegistration.Register(World, settings.Ads);
        var scenes = GameScenes.Register(World);
        _host = new HeadlessHost(World, FrameSeconds);
        _bot = new PlayerBot(World, scenes, _host.Fingers, new BotOptions
        {
            Modes = [mode],
            RightAnswerChance = 0.85f,
            LeaveAfterWin = true,
            HelpChance = 0.2f,
            GiftChance = 0.5f,
            TimeOutChance = 0.03f,
            GiveUpBonusChance = 0.1f,
            Seed = seed + 2,
        });
        _noise = new RandomInputs(World, _host.Fingers, new SeededRandomSource(seed + 3), firstFingerId: 40);
        _ledger = new SoakLedger(World, scenes);
        _ads = World.FindObjectOfType<AdNetworkStage>();
        GameScenes.Start(World, StartMenuScene.Index);
    }

    public World World { get; }

    /// <summary>Game time played: whole frames of <see cref="FrameSeconds"/>, counted rather than summed so hours come out exact.</summary>
    public float GameSeconds => _frames * FrameSeconds;

    /// <summary>The first errors the log received (exceptions among them), for the report.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Plays on for <paramref name="seconds"/> of game time (frames of <see cref="FrameSeconds"/>, ads' pauses included).</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            _bot.BeforeFrame();
            _noise.BeforeFrame();
            MaybeLeaveForTheMenu();
            _host.Step();
            _ledger.AfterFrame();
            _frames++;
        }
    }

    /// <summary>
    /// Plays on until the bot is in its mode's play scene, at most <paramref name="maxSeconds"/>, so that
    /// figures taken at different times are taken with the same kind of scene loaded.
    /// </summary>
    public void PlayUntilInItsMode(float maxSeconds)
    {
        for (float played = 0f; played < maxSeconds && World.Scenes.ActiveScene.BuildIndex != _modeIndex; played += FrameSeconds) Play(FrameSeconds);
    }

    /// <summary>
    /// Back to the menu now and then, between books, as a player walks away from a run; the run asks for the
    /// load itself, since play offers a way home only on the end and win panels. Every other visit, the first
    /// among them, changes settings before the bot plays on. A minute of such play apart, so even a short run
    /// sees the menu and the settings again.
    /// </summary>
    private void MaybeLeaveForTheMenu()
    {
        if (_bot.Playing is not { } scene || scene.AnswerPanel.Panel.ActiveSelf || World.Scenes.PendingLoad is not null) return;
        // A stray tap on the menu can start the other mode; this run is about its own, so it goes back.
        bool otherMode = World.Scenes.ActiveScene.BuildIndex != _modeIndex;
        if (!otherMode && (_playedSinceMenu += FrameSeconds) < PlayBeforeMenuVisit) return;
        // Nothing in the game can be pressed while a full-screen ad covers it.
        if (_ads is { IsShowingFullScreen: true }) return;
        World.Scenes.LoadScene(StartMenuScene.Index);
        _sceneChanges++;
        _playedSinceMenu = 0f;
        if (_sceneChanges % 2 == 1) _bot.ChangeSettingsOnTheMenu();
    }

    /// <summary>
    /// Writes what is pending and reads the preference file back into a fresh store: null when it holds
    /// exactly what the game holds, else the first difference (also null without a file).
    /// </summary>
    public string? StoredPreferencesDiffer()
    {
        if (_preferenceFile is null) return null;
        World.Preferences.Flush();
        var held = ((InMemoryPreferenceStore)World.Preferences).Values;
        var read = new FilePreferenceStore(_preferenceFile, new DebugLog()).Values;
        foreach (var (key, value) in held)
            if (!read.TryGetValue(key, out var stored) || stored != value) return $"\"{key}\" is {value} in the game but {(read.ContainsKey(key) ? stored : "absent")} in the file";
        foreach (var key in read.Keys)
            if (!held.ContainsKey(key)) return $"the file holds \"{key}\", which the game does not";
        return null;
    }

    public SoakReport Report() => new(
        _mode,
        GameSeconds,
        World.Time.FrameCount,
        World.ExceptionCount,
        World.Log.ErrorCount,
        _ledger.FaultCount,
        _ledger.Faults,
        _ledger.PlayRuns,
        _ledger.BooksFinished,
        _bot.BooksOpened,
        _ledger.RoomsEntered,
        _ledger.Wins,
        _bot.TimesCaught,
        _ledger.Revives,
        _ledger.HelpSpent,
        _ledger.HelpGrants,
        _bot.SettingsVisits,
        _sceneChanges,
        _bot.TapsSent,
        _noise.Taps,
        _noise.Drags,
        _noise.KeysPressed,
        _noise.CharactersTyped);
}
