using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Game.Tests.Support;

/// <summary>
/// A headless world for one game test: in-memory preferences, a fixed 60 fps frame, exceptions thrown
/// straight at the test. Disposing destroys every object, so the game's singletons from this test
/// name dead objects and the next test's components register afresh.
/// </summary>
internal sealed class GameTestWorld : IDisposable
{
    public GameTestWorld(IRandomSource? random = null, InMemoryPreferenceStore? preferences = null)
    {
        World = new World();
        World.Random = random ?? new SeededRandomSource(1234);
        Preferences = preferences ?? new InMemoryPreferenceStore();
        World.Preferences = Preferences;
        Host = new HeadlessHost(World);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public InMemoryPreferenceStore Preferences { get; }

    /// <summary>Registers a scene built by <paramref name="build"/> under <paramref name="buildIndex"/> and loads it.</summary>
    public void Load(Action<World> build, int buildIndex = 0)
    {
        if (!World.Scenes.IsRegistered(buildIndex)) World.Scenes.Register(new LambdaScene(buildIndex, build));
        World.Start(buildIndex);
    }

    public void Dispose() => World.DestroyAllObjects();
}
