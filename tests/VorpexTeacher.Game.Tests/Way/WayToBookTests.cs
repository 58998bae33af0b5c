/*
 * Checks the walking directions to books in the story and challenge scenes, and the goal texts
 * that count the books left. Both way tests load a PlayWorld, refresh a WayMap, and let WayFinder
 * name a book and fill a shared list of corners. WayCheck then judges the result apart from the
 * finder: the last corner must allow the book to be taken, and no leg may cross an obstacle. One
 * test draws random doors, books and starts from seeds; the other goes through the book spots one
 * at a time.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Physics;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Tests.PlayScenes;
using VorpexTeacher.Game.Way;
using TestGrid = VorpexTeacher.Game.Tests.School.WalkableGrid;

namespace VorpexTeacher.Game.Tests.Way;

public sealed class WayToBookTests
{
    /// <summary>
    /// Each seed is one arrangement per scene, so the two scenes together give 120.
    /// </summary>
    private const int Seeds = 60;

    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void Over_many_seeds_the_way_ends_where_a_book_can_be_taken_and_never_crosses_a_wall(int sceneIndex)
    {
        using var play = new PlayWorld(sceneIndex);
        var world = play.World;
        var player = play.Player;
        bool story = sceneIndex == StoryScene.Index;
        var finder = new WayFinder(world);
        var corners = new List<Vector3>();
        var sight = new LayerMask(player.m_layerCheck.Value | player.m_layerSightBlock.Value);
        float eye = player.CameraMain.Transform.LocalPosition.Y;

        // The same world serves all the seeds, so a book switched off for one seed stays off until
        // an arrange method sets it again.
        for (int seed = 0; seed < Seeds; seed++)
        {
            // Seeding by the loop number makes these draws repeatable, and the number is put into
            // the failure messages.
            var chance = new Random(seed);
            var (start, expectedRoom) = story ? ArrangeStory(play, chance) : ArrangeChallenge(play, chance);
            // The player has to stand at the start before the map is refreshed, because Refresh is
            // given the player.
            player.Transform.Position = start;
            var map = new WayMap();
            map.Refresh(world, player);

            var book = finder.Find(map, play.Scene.Books, start, eye, sight, corners);

            string where = $"seed {seed}: from {start}";
            // The pattern rejects both null and an inactive book, so the checks below can use the
            // book's name and transform.
            Assert.True(book is { ActiveInHierarchy: true }, $"{where} no way to a book");
            Assert.True(WayCheck.TakesFrom(world, player, corners[^1], book), $"{where} the way ends at {corners[^1]}, from where {book.Name} cannot be taken");
            // The start goes in front of the corners so that the first leg, from the player to the
            // first corner, is tested for crossings too.
            var walk = new List<Vector3> { start };
            walk.AddRange(corners);
            // Obstacles are gathered anew for each seed because the doors have just been turned;
            // Crossing gives null when nothing is hit.
            if (WayCheck.Crossing(walk, WayCheck.Obstacles(world, player)) is { } crossed) Assert.Fail($"{where} the way to {book.Name} comes through {crossed}");
            if (expectedRoom is not null) Assert.True(book.Transform.IsChildOf(expectedRoom.Transform), $"{where} the way leads to {book.Name} outside {expectedRoom.Name}");
        }
    }

    /// <summary>Doors in any swing, some books taken (never all), and the player anywhere a walk from the entrance gets to with the doors as they stand.</summary>
    private static (Vector3 Start, GameObject? Room) ArrangeStory(PlayWorld play, Random chance)
    {
        var scene = play.World.Scenes.ActiveScene;
        foreach (var door in scene.AllObjects().Where(o => o.CompareTag(Tags.DoorRoom)))
            door.Transform.LocalEulerAngles = new Vector3(0f, 90f * chance.Next(4), 0f);
        // Distinct keeps a parent with several tagged children from being drawn for more than
        // once.
        foreach (var group in scene.AllObjects().Where(o => o.CompareTag(Tags.Door)).Select(o => o.Transform.Parent!).Distinct())
        {
            int quarter = chance.Next(4);
            // The two children turn by opposite angles from one draw: a quarter of 1 gives 90 and
            // -90 degrees, and 0 leaves both at zero.
            group.GetChild(1).LocalEulerAngles = new Vector3(0f, 90f * quarter, 0f);
            group.GetChild(2).LocalEulerAngles = new Vector3(0f, -90f * quarter, 0f);
        }
        var books = play.Scene.Books;
        foreach (var book in books) book.SetActive(chance.NextDouble() < 0.6);
        // The draws above could switch off every book, which would leave nothing to find, so one
        // is switched on afterwards whatever they gave.
        books[chance.Next(books.Count)].SetActive(true);

        // The flood runs after the doors are turned, so the start is picked from points reachable
        // with the doors as they now stand. The null room means the caller makes no check on which
        // room the book is in.
        var reached = TestGrid.Of(scene, 0.5f).FloodFrom(new Vector3(0f, 0f, -8f)).Points();
        return (reached[chance.Next(reached.Count)], null);
    }

    /// <summary>
    /// The player in one of the first three rooms with its books freshly placed, none, one or both of them done,
    /// and its classroom doors open or shut at random; the way must stay in that room until both are done, and then lead on into the next.
    /// </summary>
    private static (Vector3 Start, GameObject? Room) ArrangeChallenge(PlayWorld play, Random chance)
    {
        var scene = play.World.Scenes.ActiveScene;
        var rooms = play.Scenes.Challenge.Corridor!.Rooms;
        foreach (var room in rooms)
        {
            room.GetComponent<RoomData>()!.ResetBookPosition();
            foreach (string name in new[] { "Book_Room_1", "Book_Room_2" }) room.Transform.Find(name)!.GameObject.SetActive(true);
        }
        // The index is 0, 1 or 2, and rooms[r + 1] is read below, so the corridor must hold at
        // least four rooms.
        int r = chance.Next(3);
        var here = rooms[r];
        foreach (string name in new[] { "DoorRoom_1", "DoorRoom_2" })
            here.Transform.Find(name)!.EulerAngles = new Vector3(0f, chance.Next(2) == 0 ? 0f : -90f, 0f);
        int done = chance.Next(3);
        var books = new[] { here.Transform.Find("Book_Room_1")!.GameObject, here.Transform.Find("Book_Room_2")!.GameObject };
        if (done == 1) books[chance.Next(2)].SetActive(false);
        if (done == 2) foreach (var book in books) book.SetActive(false);
        var player = play.Player;
        // The player's room and completed count are set to agree with the books switched off
        // above.
        player.m_nowRoom = here;
        player.m_numberBookComplete = done;

        float z = here.Transform.Position.Z;
        // Only points more than 5 units past the room's own Z are kept. With the room at Z 40, the
        // flood begins at 50 and starts must lie beyond 45.
        var reached = TestGrid.Of(scene, 0.5f).FloodFrom(new Vector3(0f, 0f, z + 10f)).Points().Where(p => p.Z > z + 5f).ToList();
        return (reached[chance.Next(reached.Count)], done == 2 ? rooms[r + 1] : here);
    }

    [Theory]
    [InlineData(StoryScene.Index)]
    [InlineData(ChallengeScene.Index)]
    public void Every_spot_a_book_can_lie_on_has_a_way_up_to_it_between_the_desks(int sceneIndex)
    {
        using var play = new PlayWorld(sceneIndex);
        var world = play.World;
        var player = play.Player;
        var books = play.Scene.Books;
        var finder = new WayFinder(world);
        var corners = new List<Vector3>();
        var sight = new LayerMask(player.m_layerCheck.Value | player.m_layerSightBlock.Value);
        float eye = player.CameraMain.Transform.LocalPosition.Y;
        var start = player.Transform.Position;
        var map = new WayMap();
        // The map and the obstacles are made once, before the loop, as only the books are moved or
        // switched in it.
        map.Refresh(world, player);
        var obstacles = WayCheck.Obstacles(world, player);

        // Story books lie where they lie; in the corridor's first room either book may lie on any of its room's spots.
        var placings = new List<(GameObject Book, Vector3 At)>();
        if (sceneIndex == StoryScene.Index) placings.AddRange(books.Select(b => (b, b.Transform.Position)));
        else
        {
            var room = play.Scenes.Challenge.Corridor!.Rooms[0].GetComponent<RoomData>()!;
            foreach (var (book, spots) in new[] { (room.bookObject_1, room.m_listPosRoom1), (room.bookObject_2, room.m_listPosRoom2) })
                for (int i = 0; i < spots.Transform.ChildCount; i++) placings.Add((book, spots.Transform.GetChild(i).Position));
        }
        // Without a minimum count, an empty or shortened list of spots would let the loop below
        // pass while checking little or nothing.
        Assert.True(placings.Count >= (sceneIndex == StoryScene.Index ? 11 : 26));

        foreach (var (book, at) in placings)
        {
            // With the other books switched off, the finder cannot answer with a nearer one, so a
            // missing way to this spot shows up as a failure.
            foreach (var other in books) other.SetActive(other == book);
            book.Transform.Position = at;
            var found = finder.Find(map, books, start, eye, sight, corners);
            Assert.True(found == book, $"no way to {book.Name} at {at}");
            Assert.True(WayCheck.TakesFrom(world, player, corners[^1], book), $"the way to {book.Name} at {at} ends at {corners[^1]}, out of reach");
            if (WayCheck.Crossing([start, .. corners], obstacles) is { } crossed) Assert.Fail($"the way to {book.Name} at {at} comes through {crossed}");
        }
    }

    /// <summary>
    /// A count of 1 checks the singular "book", the larger counts the plural.
    /// </summary>
    [Theory]
    [InlineData(8, "8 books to go.")]
    [InlineData(3, "3 books to go.")]
    [InlineData(1, "1 book to go.")]
    public void The_story_goal_line_counts_what_is_left(int left, string said) => Assert.Equal(said, BooksToGo.Story(left).Text);

    /// <summary>
    /// Zero is a case of its own here: the text stops counting and sends the player to the exit
    /// door.
    /// </summary>
    [Theory]
    [InlineData(2, "2 books to go in this room.")]
    [InlineData(1, "1 book to go in this room.")]
    [InlineData(0, "Both books are done: open the exit door.")]
    public void The_challenge_goal_line_counts_what_is_left_in_the_room(int left, string said) => Assert.Equal(said, BooksToGo.Challenge(left).Text);
}
