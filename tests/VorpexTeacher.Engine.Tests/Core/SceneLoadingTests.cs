/*
 * Checks that the Loading event fires while the old scene is still active and its objects can
 * still be found, by noting what a handler sees at each load.
 */
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    [Fact]
    public void Loading_is_told_before_the_old_scene_goes_with_the_frame_still_standing_as_it_ended()
    {
        var world = new World();
        world.Scenes.Register(new SceneFixture(0, w => new GameObject(w, "Cover").SetActive(false)));
        world.Scenes.Register(new SceneFixture(1, w => new GameObject(w, "Play")));
        var seen = new List<string>();
        // A missing Cover and a hidden one both read as "down".
        world.Scenes.Loading += index => seen.Add($"{index}: {world.Scenes.ActiveScene.Name}, cover {(world.Find("Cover")?.ActiveSelf == true ? "up" : "down")}");

        world.Start(0);
        world.Find("Cover")!.SetActive(true);
        world.Scenes.LoadScene(1);
        world.Step(0.02f);

        // The first load replaces the world's initial scene, named Empty.
        Assert.Equal(["0: Empty, cover down", "1: Fixture0, cover up"], seen);
        Assert.NotNull(world.Find("Play"));
    }
}
