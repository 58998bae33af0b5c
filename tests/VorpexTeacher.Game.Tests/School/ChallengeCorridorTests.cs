using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.School;
using VorpexTeacher.Game.Tests.GameWorld;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.School;

public sealed class ChallengeCorridorTests : IDisposable
{
    /// <summary>How close, across the floor, the player must come to a book to put the crosshair on it over a desk.</summary>
    private const float ArmsLength = 2f;

    private readonly GameTestWorld _game = new();
    private readonly ChallengeCorridorLayout _corridor;

    public ChallengeCorridorTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the layout leaves the build
        // callback through this local.
        ChallengeCorridorLayout? built = null;
        _game.Load(world =>
        {
            StandInPlayer.Create(world, Vector3.Zero);
            built = ChallengeCorridorBuilder.Build(world);
        }, buildIndex: 2);
        _corridor = built!;
    }

    private Scene Scene => _game.World.Scenes.ActiveScene;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryRoomHasTheChildrenTheCorridorAndTheCrosshairLookUp()
    {
        Assert.Same(_corridor.Map.m_listMap, _corridor.Rooms);
        // Rooms are listed back to front, 80.75 apart. The other tests lean on this order when
        // they take index 0 as the rearmost room and the last index as the frontmost.
        Assert.Equal([0f, 80.75f, 161.5f, 242.25f], _corridor.Rooms.Select(r => r.Transform.Position.Z));
        for (int i = 0; i < _corridor.Rooms.Count; i++)
        {
            var room = _corridor.Rooms[i].Transform;
            var data = room.GameObject.GetComponent<RoomData>()!;
            Assert.Same(room.Find("Book_Room_1")!.GameObject, data.bookObject_1);
            Assert.Same(room.Find("Book_Room_2")!.GameObject, data.bookObject_2);
            foreach (var book in new[] { data.bookObject_1, data.bookObject_2 })
                Assert.True(book.GetComponent<BookQuestion>() is not null && book.GetComponent<BoxCollider>() is not null && book.Layer == Layers.Interactable);
            foreach (var spots in new[] { data.m_listPosRoom1, data.m_listPosRoom2 })
                Assert.True(spots.Transform.IsChildOf(room) && spots.Transform.ChildCount > 0, spots.Name);

            for (int n = 1; n <= 2; n++)
            {
                var pivot = room.Find($"DoorRoom_{n}")!;
                // The pivot has to start unturned because a challenge press sets a fixed angle on
                // it, the parent of the tagged door, and not on the door itself.
                Assert.Equal(Quaternion.Identity, pivot.Rotation);
                Assert.True(pivot.GetChild(0).GameObject.CompareTag(Tags.DoorRoom) && pivot.GetChild(0).GameObject.Layer == Layers.Interactable);
                // Each room takes two numbers, starting from 7: room 0 shows 7 and 8, and room 3
                // shows 7 + 6 = 13 and 14. The first room to move therefore continues with 15.
                Assert.Equal($"{7 + 2 * i + n - 1}", pivot.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content);
                Assert.True(pivot.Find("AnimationEffect")!.GameObject.ActiveSelf);
            }

            var door = room.Find("Door")!;
            // Children 0 and 1 are the leaves and child 2 starts inactive. The Door tag sits on a
            // child of each leaf, which is why DoorPresses climbs two parents to find the group.
            Assert.True(door.ChildCount >= 3);
            foreach (var leaf in new[] { door.GetChild(0), door.GetChild(1) })
                Assert.Contains(leaf.Children, c => c.GameObject.CompareTag(Tags.Door) && c.GameObject.Layer == Layers.Interactable);
            Assert.False(door.GetChild(2).GameObject.ActiveSelf);

            var entry = Assert.Single(room.GameObject.GetComponentsInChildren<BoxCollider>(), c => c.GameObject.CompareTag(Tags.BoxCheck));
            // A solid box here would block the way into the room; WalkableGrid leaves triggers
            // out.
            Assert.True(entry.IsTrigger);
            Assert.Same(room, entry.Transform.Parent);
        }

        // Whatever else the crosshair can hit is a door; every book is a room's own.
        var untaggedTargets = Scene.AllObjects().Where(o => o.GetComponent<Collider>() is not null && Layers.Crosshair.Contains(o.Layer) && o.Tag == GameObject.Untagged);
        // Set equality works both ways: a stray untagged collider on a crosshair layer fails, and
        // so does a book the crosshair would miss.
        Assert.Equal(_corridor.Books.ToHashSet(), untaggedTargets.ToHashSet());
        // Four rooms with two books each. The count catches a book listed twice, which the sets
        // above would hide.
        Assert.Equal(8, _corridor.Books.Count);
        Assert.All(_corridor.Spinners, s => Assert.Contains(_corridor.Rooms, r => s.Transform.IsChildOf(r.Transform)));
    }

    [Fact]
    public void ClosedDoorsKeepThePlayerInTheEntranceAndFirstRoomHallAndTheCorridorHasNoWayOut()
    {
        // A radius of 0.25 slips through narrower gaps than the 0.45 used for reach, which makes
        // it the harder test of shut doors.
        var walk = WalkableGrid.Of(Scene, radius: 0.25f).FloodFrom(_corridor.PlayerStart.Position);

        Assert.Empty(walk.EdgesReached());
        Assert.True(walk.Reaches(_corridor.Rooms[0].Transform.Find("RoomEntry")!.Position with { Y = 0f }));
        Assert.True(walk.Reaches(_corridor.TeacherStart.Position));
        // ComesWithin measures straight across the floor and ignores walls, so a book just behind
        // a wall of the hall would fail here too.
        Assert.DoesNotContain(_corridor.Books, b => walk.ComesWithin(ArmsLength, b.Transform.Position));
        Assert.False(walk.Reaches(_corridor.Rooms[1].Transform.Position + new Vector3(0f, 0f, 10f)));
    }

    [Fact]
    public void WithTheDoorsOpenEverySpotIsWithinReachAndOnlyTheFrontmostExitLeadsOut()
    {
        DoorPresses.OpenEveryChallengeDoor(Scene);
        var frontExit = _corridor.Rooms[^1].Transform.Find("Door")!;
        var beyondTheFront = frontExit.Position + new Vector3(0f, 0f, 1.5f);
        // Flooded while the front exit is still open. The walk keeps its own cells, so shutting
        // the leaves below does not change it.
        var fullyOpen = WalkableGrid.Of(Scene, radius: 0.45f).FloodFrom(_corridor.PlayerStart.Position);
        // Shut as the next room entry shuts it behind the player.
        frontExit.GetChild(0).EulerAngles = Vector3.Zero;
        frontExit.GetChild(1).EulerAngles = Vector3.Zero;

        var walk = WalkableGrid.Of(Scene, radius: 0.45f).FloodFrom(_corridor.PlayerStart.Position);

        // The spots are checked, not just the books' present places, because the books of a moved
        // room stand on spots.
        Assert.All(AllSpots(), s => Assert.True(walk.ComesWithin(ArmsLength, s.Position), s.Parent!.Parent!.GameObject.Name + "/" + s.GameObject.Name));
        Assert.Empty(walk.EdgesReached());
        Assert.True(fullyOpen.Reaches(beyondTheFront));
    }

    [Fact]
    public void TheRoomMovedToTheFrontJoinsOntoTheCorridorAndShowsTheNextNumbers()
    {
        _game.Host.Step();
        var moved = _corridor.Rooms[0];
        // One call is enough with the player at the fourth room's entry; the entries before it
        // need not be played through.
        var lastEntry = _corridor.Rooms[3].Transform.Find("RoomEntry")!.Position with { Y = 0f };
        CharacterMovementAt(lastEntry);

        _corridor.Map.ChangePositionMap();
        // Doors are opened after the move and the grid is taken last, so the walk sees the room
        // where it now stands.
        DoorPresses.OpenEveryChallengeDoor(Scene);
        var walk = WalkableGrid.Of(Scene, radius: 0.45f).FloodFrom(lastEntry);

        // Room 0 goes from z 0 to 323, one room length past room 3 at 242.25.
        Assert.Equal(4f * 80.75f, moved.Transform.Position.Z, 3);
        Assert.Equal(("15", "16"), (Label(moved, 1), Label(moved, 2)));
        var data = moved.GetComponent<RoomData>()!;
        Assert.All(new[] { data.m_listPosRoom1, data.m_listPosRoom2 }.SelectMany(g => g.Transform.Children),
            s => Assert.True(walk.ComesWithin(ArmsLength, s.Position), s.GameObject.Name));
        Assert.Contains(data.m_listPosRoom1.Transform.Children, s => s.Position == data.bookObject_1.Transform.Position);
        Assert.Contains(data.m_listPosRoom2.Transform.Children, s => s.Position == data.bookObject_2.Transform.Position);
    }

    [Fact]
    public void RoomAfterRoomThereIsAlwaysARoomAheadAndNoTwoRoomsShareAPlace()
    {
        _game.Host.Step();
        var current = _corridor.Rooms[0];
        for (int entry = 1; entry <= 9; entry++)
        {
            // Single throws when no room, or more than one, lies one length ahead, so this lookup
            // is itself a check.
            var next = _corridor.Rooms.Single(r => Math.Abs(r.Transform.Position.Z - current.Transform.Position.Z - 80.75f) < 0.01f);
            CharacterMovementAt(next.Transform.Find("RoomEntry")!.Position with { Y = 0f });
            // Read before the call, to show that the room just entered stays where it is.
            float nextZ = next.Transform.Position.Z;

            _corridor.Map.ChangePositionMap();

            Assert.Equal(nextZ, next.Transform.Position.Z);
            Assert.Contains(_corridor.Rooms, r => Math.Abs(r.Transform.Position.Z - nextZ - 80.75f) < 0.01f);
            // Rounding absorbs float drift, while rooms 80.75 apart still round to different
            // numbers.
            Assert.Equal(_corridor.Rooms.Count, _corridor.Rooms.Select(r => MathF.Round(r.Transform.Position.Z)).Distinct().Count());
            current = next;
        }
        // A room moves at every entry from the one into the fourth room on: seven of the nine, two numbers each.
        Assert.Equal(14 + 2 * 7, _corridor.Map.nowNumberRoom);
    }

    private IEnumerable<Transform> AllSpots() => _corridor.Rooms
        .Select(r => r.GetComponent<RoomData>()!)
        .SelectMany(d => new[] { d.m_listPosRoom1, d.m_listPosRoom2 })
        .SelectMany(g => g.Transform.Children);

    /// <summary>
    /// Throws if no CharacterMovement is registered. The position is only written: the tests call
    /// ChangePositionMap next, with no frame stepped in between.
    /// </summary>
    private static void CharacterMovementAt(Vector3 position) => VorpexTeacher.Game.Player.CharacterMovement.m_characterMovement!.Transform.Position = position;

    private static string Label(GameObject room, int door) =>
        room.Transform.Find($"DoorRoom_{door}")!.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content;
}
