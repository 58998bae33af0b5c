using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Tests.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Tests.UI;

/// <summary>A headless world with one 1920 x 1080 reference canvas on a 1920 x 1080 window, so reference units are pixels until a test resizes the window.</summary>
internal sealed class UiFixture
{
    public UiFixture(Action<UiFixture> build)
    {
        World = new World();
        World.Screen.Resize(1920, 1080);
        World.Scenes.Register(new SceneFixture(0, w =>
        {
            var root = new GameObject(w, "Canvas");
            root.AddComponent<RectTransform>();
            Canvas = root.AddComponent<Canvas>();
            Canvas.ReferenceResolution = new Vector2(1920f, 1080f);
            build(this);
        }));
        World.Start(0);
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>An element centred at <paramref name="center"/> (reference units from its parent's bottom-left corner) of the given size, with an image that takes pointers.</summary>
    public T Add<T>(string name, Vector2 center, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(World, name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, center - size * 0.5f, size);
        obj.AddComponent<Image>();
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    /// <summary>One finger: down at <paramref name="from"/>, moved through <paramref name="path"/>, lifted where it ends; a frame for each step.</summary>
    public void Swipe(Vector2 from, params Vector2[] path)
    {
        Host.Fingers.Press(3, from);
        Host.Step();
        foreach (var point in path)
        {
            Host.Fingers.MoveTo(3, point);
            Host.Step();
        }
        Host.Fingers.Lift(3);
        Host.Step();
    }

    public void Tap(Vector2 at) => Swipe(at);
}
