using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Tests.Support;

/// <summary>A scene whose objects a test builds in a lambda: the smallest fixture that shows a rule.</summary>
internal sealed class LambdaScene(int buildIndex, Action<World> build) : ISceneBuilder
{
    public int BuildIndex { get; } = buildIndex;

    public string Name => $"Test scene {BuildIndex}";

    public void Build(World world) => build(world);
}
