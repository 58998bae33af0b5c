namespace VorpexTeacher.Engine.Core;

/// <summary>
/// A pattern for objects made during play (a popup, a dialog): a recipe that builds a fresh object
/// tree, wired exactly as scene data would wire it. <see cref="World.Instantiate"/> runs the recipe and
/// wakes the result once it is complete. A recipe rather than a copy of a live object, because
/// listeners are closures and a copy would leave them calling the original's components.
/// </summary>
public sealed class Template(string name, Func<World, Transform?, GameObject> build)
{
    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    internal GameObject Build(World world, Transform? parent) => build(world, parent);

    public override string ToString() => $"template {Name}";
}
