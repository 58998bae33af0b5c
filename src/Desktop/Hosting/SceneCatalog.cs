using VorpexTeacher.Desktop.Demo;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>Every scene the executable can load, by build index. The window smoke test runs each of them.</summary>
internal static class SceneCatalog
{
    /// <summary>The scene started when --scene does not name one.</summary>
    public const int DefaultScene = StartMenuScene.Index;

    public static void Register(World world)
    {
        world.Scenes.Register(new StartMenuScene());
        world.Scenes.Register(new DemoClassroomScene());
    }
}
