using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>
/// A start scene with the mediator and both scripted networks, after <c>Init</c> and the first network's
/// start-up. Frames last a quarter second, so game times such as 100 s and 115 s are met exactly.
/// </summary>
internal sealed class AdsTestBed : IDisposable
{
    public const int StartScene = 0;

    private readonly GameTestWorld game = new();

    public AdsTestBed(Action<World>? alsoInScene = null, PrimaryInitStatus primaryStart = PrimaryInitStatus.Ready)
    {
        game.Host.FrameSeconds = 0.25f;
        World.Services.Add<IPrimaryAdNetwork>(Primary);
        World.Services.Add<IFallbackAdNetwork>(Fallback);
        World.Services.Add(new GameSettings { Ads = Settings });
        game.Load(w =>
        {
            new GameObject(w, "AdsController").AddComponent<AdsController>();
            alsoInScene?.Invoke(w);
        }, StartScene);
        Mediator.Init();
        Primary.CompleteInitialization(primaryStart);
    }

    public static AdSettings Settings { get; } = new()
    {
        PrimaryBannerUnit = "unit-banner",
        PrimaryInterstitialUnit = "unit-inter",
        PrimaryRewardedUnit = "unit-reward",
        FallbackGameId = "game-42",
    };

    public World World => game.World;

    public ScriptedPrimaryNetwork Primary { get; } = new();

    public ScriptedFallbackNetwork Fallback { get; } = new();

    public AdsController Mediator => AdsController.Instance!;

    public void Step(int frames = 1) => game.Host.StepFrames(frames);

    /// <summary>Steps until the game clock (scaled time) reads <paramref name="seconds"/>.</summary>
    public void StepToGameTime(float seconds)
    {
        while (World.Time.Time < seconds) game.Host.Step();
    }

    /// <summary>Loads the start scene again, as going home does; its data facade would call <c>Init</c> again.</summary>
    public void ReloadStartScene()
    {
        World.Scenes.LoadScene(StartScene);
        Step();
        Mediator.Init();
        Primary.CompleteInitialization();
    }

    public void Dispose() => game.Dispose();
}
