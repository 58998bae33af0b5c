using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Tests.Core;

/// <summary>A scene built from a lambda, for tests that need one or two objects.</summary>
internal sealed class SceneFixture(int buildIndex, Action<World> build) : ISceneBuilder
{
    public int BuildIndex { get; } = buildIndex;

    public string Name => $"Fixture{BuildIndex}";

    public void Build(World world) => build(world);
}
