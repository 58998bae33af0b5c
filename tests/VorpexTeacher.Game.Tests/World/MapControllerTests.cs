using System.Numerics;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.GameWorld;

public sealed class MapControllerTests : IDisposable
{
    // The rooms hang under a shifted parent, so a rule that used local instead of world positions shows.
    private static readonly Vector3 CorridorOffset = new(3f, 0f, 40f);

    private readonly GameTestWorld _game = new();
    private readonly List<RoomFixture> _rooms = [];
    private CharacterMovement _player = null!;
    private MapController _map = null!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(170f, false)]
    [InlineData(170.5f, true)]
    public void EveryRoomIsRestockedAndTheRearmostMovesOnlyWhenThePlayerIsMoreThan170Ahead(float ahead, bool moves)
    {
        Load(40f, 120.75f, 201.5f);
        _rooms[1].Book2.SetActive(false);
        OpenDoor(_rooms[2], 1);
        OpenDoor(_rooms[0], 2);
        StandAt(40f + ahead);

        _map.ChangePositionMap();

        Assert.Equal(moves ? 201.5f + 80.75f : 40f, _rooms[0].Room.Transform.Position.Z, 3);
        // The room keeps its world x and y when it moves. Under the shifted parent its local x is
        // 2 − 3 = −1, so mixing up the two spaces would fail here.
        Assert.Equal(new Vector2(2f, 0.5f), new Vector2(_rooms[0].Room.Transform.Position.X, _rooms[0].Room.Transform.Position.Y));
        Assert.Equal([120.75f, 201.5f], _rooms.Skip(1).Select(r => r.Room.Transform.Position.Z));
        Assert.Equal(moves ? ("15", "16") : ("7", "8"), (_rooms[0].DoorLabel(1), _rooms[0].DoorLabel(2)));
        // The counter starts at 14 whatever the fixture's labels say (the highest here is 12), so
        // the moved room takes 15 and 16.
        Assert.Equal(moves ? 16 : 14, _map.nowNumberRoom);
        foreach (var room in _rooms)
        {
            Assert.True(room.Book1.ActiveSelf && room.Book2.ActiveSelf);
            foreach (int door in new[] { 1, 2 })
            {
                Assert.Equal(Quaternion.Identity, room.Door(door).Rotation);
                Assert.True(room.Effect(door).ActiveSelf);
            }
        }
    }

    [Fact]
    public void EachMoveTakesTheNextTwoDoorNumbersAndLandsBeyondTheNewFront()
    {
        Load(40f, 120.75f, 201.5f);

        StandAt(40f + 170.5f);
        _map.ChangePositionMap();
        // Room 1 is now rearmost and room 0, at 282.25, is foremost, so room 1 lands at 282.25 +
        // 80.75 = 363.
        StandAt(120.75f + 170.5f);
        _map.ChangePositionMap();

        Assert.Equal(282.25f, _rooms[0].Room.Transform.Position.Z, 3);
        Assert.Equal(363f, _rooms[1].Room.Transform.Position.Z, 3);
        Assert.Equal(("15", "16"), (_rooms[0].DoorLabel(1), _rooms[0].DoorLabel(2)));
        Assert.Equal(("17", "18"), (_rooms[1].DoorLabel(1), _rooms[1].DoorLabel(2)));
        Assert.Equal(18, _map.nowNumberRoom);
    }

    [Fact]
    public void OfRoomsSharingTheSmallestZTheEarlierInTheListMoves()
    {
        Load(90f, 10f, 10f);
        StandAt(200f);

        _map.ChangePositionMap();

        // Both rooms at 10 are 190 behind the player, yet one call moves just the first of them,
        // to 90 + 80.75 = 170.75.
        Assert.Equal([90f, 170.75f, 10f], _rooms.Select(r => r.Room.Transform.Position.Z));
    }

    [Theory]
    [InlineData(170f, 50f)]
    [InlineData(170.5f, 130.75f)]
    public void ARoomAloneIsBothRearmostAndForemost(float ahead, float expectedZ)
    {
        Load(50f);
        StandAt(50f + ahead);

        _map.ChangePositionMap();

        // With one room the target is measured from its own position: 50 + 80.75 = 130.75.
        Assert.Equal(expectedZ, _rooms[0].Room.Transform.Position.Z, 3);
    }

    [Fact]
    public void RestockDrawsEachRoomsSpotsThenItsFirstBookThenItsSecondInListOrder()
    {
        Load(40f, 120.75f);
        _rooms[0].Book1.SetActive(false);
        var script = new ScriptedRandomSource(
        [
            1, 2, .. StandInPlayer.EasySums((11, 1), (12, 2), (13, 3)), .. StandInPlayer.EasySums((21, 1), (22, 2), (23, 3)),
            3, 0, .. StandInPlayer.EasySums((31, 1), (32, 2), (33, 3)), .. StandInPlayer.EasySums((41, 1), (42, 2), (43, 3)),
        ]);
        // Installed after Load, whose first frame makes draws of its own that would otherwise use
        // up the script.
        _game.World.Random = script;
        StandAt(40f);

        _map.ChangePositionMap();

        // A room takes 2 spot draws and 2 books × 3 questions × 3 draws, which is 20, so two rooms
        // use up the 40 numbers exactly.
        Assert.Equal(0, script.Remaining);
        // Room 0 has 2 and 3 spots, room 1 has 4 and 5: the spot draws sit at the head of each room's share.
        Assert.Equal([(0, 2), (0, 3)], script.Requests.Take(2));
        Assert.Equal([(0, 4), (0, 5)], script.Requests.Skip(20).Take(2));
        string[][] expected =
        [
            ["11 + 1", "12 + 2", "13 + 3"], ["21 + 1", "22 + 2", "23 + 3"],
            ["31 + 1", "32 + 2", "33 + 3"], ["41 + 1", "42 + 2", "43 + 3"],
        ];
        Assert.Equal(expected, _rooms.SelectMany(r => new[] { r.Book1, r.Book2 }).Select(b => b.GetComponent<BookQuestion>()!.m_List_Question.ToArray()));
        Assert.True(_rooms[0].Book1.ActiveSelf);
        Assert.Equal(SpotPosition(_rooms[0], 1, 1), _rooms[0].Book1.Transform.Position);
        Assert.Equal(SpotPosition(_rooms[0], 2, 2), _rooms[0].Book2.Transform.Position);
        Assert.Equal(SpotPosition(_rooms[1], 1, 3), _rooms[1].Book1.Transform.Position);
        Assert.Equal(SpotPosition(_rooms[1], 2, 0), _rooms[1].Book2.Transform.Position);
    }

    /// <summary>Builds rooms at these world z values (2 + 2i and 3 + 2i book spots, labels from 7) and runs the first frame, so every room has placed its books and every book has its questions.</summary>
    private void Load(params float[] roomZs)
    {
        _game.Load(world =>
        {
            _player = StandInPlayer.Create(world, Vector3.Zero);
            var corridor = new GameObject(world, "Corridor");
            corridor.Transform.Position = CorridorOffset;
            _map = corridor.AddComponent<MapController>();
            // Room 0 gets 2 and 3 spots and labels 7 and 8, room 1 gets 4 and 5 spots and labels 9
            // and 10. The differing spot counts let a recorded draw be matched to its room and
            // book.
            for (int i = 0; i < roomZs.Length; i++)
                _rooms.Add(RoomFixture.Create(world, corridor.Transform, $"Room_{i}", roomZs[i], spots1: 2 + 2 * i, spots2: 3 + 2 * i, firstLabel: 7 + 2 * i));
            _map.m_listMap = [.. _rooms.Select(r => r.Room)];
        });
        _game.Host.Step();
    }

    /// <summary>
    /// The x of −7 is 9 away from the rooms' x of 2. At 170 ahead a straight-line distance would be
    /// about 170.24 and trigger a move, so the boundary case shows that z alone counts.
    /// </summary>
    private void StandAt(float z) => _player.Transform.Position = new Vector3(-7f, 0f, z);

    private static void OpenDoor(RoomFixture room, int door)
    {
        room.Door(door).EulerAngles = new Vector3(0f, -90f, 0f);
        room.Effect(door).SetActive(false);
    }

    private static Vector3 SpotPosition(RoomFixture room, int group, int spot) =>
        room.Room.Transform.Find($"Spots_{group}")!.GetChild(spot).Position;
}
