namespace VorpexTeacher.Engine.Core;

/// <summary>
/// Scene data written as code: it creates a scene's objects, with the names, tags, child order and wired
/// fields its components rely on. Objects it makes wake only after <see cref="Build"/> returns.
/// </summary>
public interface ISceneBuilder
{
    int BuildIndex { get; }

    string Name { get; }

    void Build(World world);
}
