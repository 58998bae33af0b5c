using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>Every scene the executable can load, by build index. The window smoke test runs each of them.</summary>
internal static class SceneCatalog
{
    /// <summary>The scene started when --scene does not name one.</summary>
    public const int DefaultScene = StartMenuScene.Index;

    /// <summary>The scene --bench measures when --scene does not name one: the story school, the game's biggest level.</summary>
    public const int BenchScene = StoryScene.Index;

    public static GameScenes Register(World world) => GameScenes.Register(world);
}
