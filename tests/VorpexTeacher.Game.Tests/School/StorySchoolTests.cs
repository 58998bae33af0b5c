/*
 * Tests the built story school: that the crosshair can hit only doors and books, that the scene
 * holds enough books, lights, spinners and enemy paths, and where a player can walk. The
 * constructor builds a fresh school for each test. The walking tests flood a WalkableGrid from the
 * player's start, first with the doors as built and then after DoorPresses has turned them. A grid
 * copies the colliders as they stand, so the doors must be turned before it is taken.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.School;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.School;

public sealed class StorySchoolTests : IDisposable
{
    /// <summary>How close, across the floor, the player must come to a book to put the crosshair on it over a desk or a table.</summary>
    private const float ArmsLength = 2f;

    private readonly GameTestWorld _game = new();
    private readonly StorySchoolLayout _school;

    public StorySchoolTests()
    {
        StorySchoolLayout? built = null;
        // The build callback fills the local because a lambda cannot assign the readonly field.
        _game.Load(world => built = StorySchoolBuilder.Build(world), buildIndex: 1);
        _school = built!;
    }

    private Scene Scene => _game.World.Scenes.ActiveScene;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EverythingTheCrosshairCanHitIsADoorOfTheRightShapeOrABook()
    {
        var targets = Scene.AllObjects().Where(o => o.GetComponent<Collider>() is not null && Layers.Crosshair.Contains(o.Layer)).ToList();

        foreach (var door in targets.Where(o => o.CompareTag(Tags.DoorRoom)))
        {
            Assert.True(door.Transform.Parent!.Find("AnimationEffect")!.GameObject.ActiveSelf, door.Transform.Parent.GameObject.Name);
            // A story press adds a quarter turn to the door's present angle, so a door that did
            // not start unturned would not end up open as expected.
            Assert.Equal(Quaternion.Identity, door.Transform.Rotation);
        }
        foreach (var leaf in targets.Where(o => o.CompareTag(Tags.Door)))
        {
            var group = leaf.Transform.Parent!;
            // Story exits keep their leaves at children 1 and 2 and carry the tag on the leaf
            // itself, the two children that OpenEveryStoryDoor turns.
            Assert.Contains(leaf.Transform, new[] { group.GetChild(1), group.GetChild(2) });
            Assert.True(group.GetChild(1).GameObject.CompareTag(Tags.Door) && group.GetChild(2).GameObject.CompareTag(Tags.Door), group.GameObject.Name);
        }
        var books = targets.Where(o => o.Tag == GameObject.Untagged).ToList();
        Assert.Equal(_school.Books.ToHashSet(), books.ToHashSet());
        Assert.All(books, b => Assert.NotNull(b.GetComponent<BookQuestion>()));
        Assert.Equal(6, targets.Count(o => o.CompareTag(Tags.DoorRoom)));
        // Both leaves of an exit carry the tag, so grouping by parent counts each exit once: four
        // leaves make two exits.
        Assert.Equal(2, targets.Where(o => o.CompareTag(Tags.Door)).Select(o => o.Transform.Parent).Distinct().Count());

        // Nothing that is not a door or a book may sit on the crosshair's layer, and no wall on it either.
        Assert.DoesNotContain(Scene.AllObjects(), o => o.GetComponent<BookQuestion>() is not null && !targets.Contains(o));
        Assert.False(Layers.Crosshair.Contains(Layers.Walls));
    }

    [Fact]
    public void AtLeastEightBooksLieAcrossTheRoomsAndTheSceneHasWhatTheAssemblyWires()
    {
        Assert.True(_school.Books.Count >= 8);
        // Rooms are told apart by the name of the book's parent, so books under parents of the
        // same name count as one room.
        Assert.True(_school.Books.Select(b => b.Transform.Parent!.GameObject.Name).Distinct().Count() >= 6);
        Assert.True(_school.Spinners.Count >= 2);
        Assert.All(_school.Spinners, s => Assert.True(s.GetComponent<MeshRenderer>() is not null || s.Transform.ChildCount > 0));
        Assert.True(_school.EnemyPaths.Count >= 2);
        // A path needs two points to have a segment, and a positive speed to move along it.
        Assert.All(_school.EnemyPaths, p => Assert.True(p.Points.Count >= 2 && p.SegmentsPerSecond > 0f));
        Assert.True(Vector3.Distance(_school.PlayerStart.Position, _school.TeacherStart.Position) > 10f);
        Assert.True(Scene.AllObjects().Count(o => o.GetComponent<Light>() is not null) >= 8);
    }

    [Fact]
    public void ClosedDoorsShutEveryRoomAndNobodyLeavesTheSchool()
    {
        // The narrow radius finds gaps that a wider player would not fit through.
        var walk = WalkableGrid.Of(Scene, radius: 0.25f).FloodFrom(_school.PlayerStart.Position);

        Assert.Empty(walk.EdgesReached());
        Assert.DoesNotContain(_school.Books, b => walk.ComesWithin(ArmsLength, b.Transform.Position));
    }

    [Fact]
    public void WithEveryDoorPressedOpenEveryBookIsWithinReachAndTheSchoolStaysShut()
    {
        // Call this once per scene: story presses add up, and a second round would turn the doors
        // past open.
        DoorPresses.OpenEveryStoryDoor(Scene);

        var walk = WalkableGrid.Of(Scene, radius: 0.45f).FloodFrom(_school.PlayerStart.Position);
        // Each claim gets the radius that makes it harder: 0.45 must still reach everything, and
        // 0.25 must still find no way out.
        var stillShut = WalkableGrid.Of(Scene, radius: 0.25f).FloodFrom(_school.PlayerStart.Position);

        Assert.All(_school.Books, b => Assert.True(walk.ComesWithin(ArmsLength, b.Transform.Position), b.Name));
        Assert.True(walk.Reaches(_school.TeacherStart.Position));
        // Reaches allows one cell of 0.2, so each path point must lie on or right beside walkable
        // floor.
        Assert.All(_school.EnemyPaths.SelectMany(p => p.Points), p => Assert.True(walk.Reaches(p), p.ToString()));
        Assert.Empty(stillShut.EdgesReached());
    }
}
