using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.EndToEnd;

/// <summary>
/// A run of the whole game from its start menu with the bot at the controls: the house ad networks (or
/// none), frames of one physics step, and the bot deciding each frame's input before the world steps.
/// </summary>
internal sealed class BotRun : IDisposable
{
    public const float Frame = 0.02f;

    private readonly GameTestWorld _game;

    public BotRun(BotOptions options, AdSettings? ads = null, InMemoryPreferenceStore? preferences = null)
    {
        _game = new GameTestWorld(preferences: preferences);
        _game.Host.FrameSeconds = Frame;
        var settings = new GameSettings { Ads = ads ?? new AdSettings { Mode = AdMode.Off } };
        World.Services.Add(settings);
        AdNetworkRegistration.Register(World, settings.Ads);
        Scenes = GameScenes.Register(World);
        Bot = new PlayerBot(World, Scenes, _game.Host.Fingers, options);
        GameScenes.Start(World, StartMenuScene.Index);
    }

    public World World => _game.World;

    public GameScenes Scenes { get; }

    public PlayerBot Bot { get; }

    public CharacterMovement? Player => CharacterMovement.m_characterMovement is { IsDestroyed: false } p ? p : null;

    public float Seconds { get; private set; }

    /// <summary>Lets the bot play until <paramref name="done"/> holds; false when it still does not after <paramref name="seconds"/> of play.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        int frames = (int)(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Bot.BeforeFrame();
            _game.Host.Step();
            Seconds += Frame;
        }
        return done();
    }

    public void Dispose() => _game.Dispose();
}
