using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Tests.Support;

/// <summary>A scene built by a lambda, loaded into a fresh headless world.</summary>
internal sealed class SceneFixture(Action<World> build) : ISceneBuilder
{
    public int BuildIndex => 0;

    public string Name => "Fixture";

    public void Build(World world) => build(world);

    public static World Load(Action<World> build)
    {
        var world = new World();
        world.Scenes.Register(new SceneFixture(build));
        world.Start(0);
        return world;
    }
}
