using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>A start scene whose mediator runs on the real house networks, at 60 frames a second.</summary>
internal sealed class HouseAdsBed : IDisposable
{
    private readonly GameTestWorld game = new();

    public HouseAdsBed(AdSettings settings)
    {
        World.Services.Add(new GameSettings { Ads = settings });
        AdNetworkRegistration.Register(World, settings);
        game.Load(w => new GameObject(w, "AdsController").AddComponent<AdsController>());
        Mediator.Init();
    }

    public World World => game.World;

    public AdsController Mediator => AdsController.Instance!;

    /// <summary>True while the world is running a frame: what runs then runs on the game's own loop.</summary>
    public bool InFrame { get; private set; }

    public int TestThread { get; } = Environment.CurrentManagedThreadId;

    public void StepSeconds(float seconds)
    {
        InFrame = true;
        try
        {
            game.Host.StepSeconds(seconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Presses and lifts a finger on the middle of the named element, wherever it is and whatever lies on top.</summary>
    public void Tap(string elementName)
    {
        var point = Element(elementName).GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Host.Fingers.Press(0, point);
        StepSeconds(1f / 60f);
        game.Host.Fingers.Lift(0);
        StepSeconds(1f / 60f);
    }

    public GameObject Element(string name) => World.Find(name) ?? throw new InvalidOperationException($"No '{name}' in the world.");

    public string TextOf(string elementName) => Element(elementName).GetComponent<Text>()!.Content;

    public bool IsOnScreen(string elementName) => Element(elementName).ActiveInHierarchy;

    public void Dispose() => game.Dispose();
}
