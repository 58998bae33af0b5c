/*
 * Plays challenge mode with the bot on the keyboard until it has entered six rooms, recording what
 * happens along the way and checking the record afterwards. The condition handed to PlayUntil runs
 * before every frame and doubles as the recorder: it notes rooms entered, rooms moved ahead and
 * the questions shown by each book. It compares the current state with values kept from the
 * previous check, so the order of its steps matters. The assertions then expect a corridor of four
 * rooms that is reused, with fresh door numbers and fresh questions.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Bot;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Game.Tests.EndToEnd;

public sealed class ChallengeEndToEndTests : IDisposable
{
    private BotRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>A room's place and its door labels when it moved ahead.</summary>
    private sealed record Move(string Room, float Z, float ForemostBefore, string FirstDoor, string SecondDoor);

    [Fact]
    public void From_the_menu_the_bot_passes_five_rooms_while_the_corridor_moves_on_and_the_books_come_back_with_new_questions()
    {
        var run = _run = new BotRun(new BotOptions { Modes = [ChallengeScene.Index], AnswerKeys = BotAnswerKeys.Keyboard });
        var rooms = new List<GameObject>();
        var moves = new List<Move>();
        // Each book's three questions each time its panel opened.
        var asked = new Dictionary<GameObject, List<string[]>>();
        int shownNumber = 0;
        float foremost = 0f;
        bool panelOpen = false;

        bool passed = run.PlayUntil(() =>
        {
            // In the menu there is no live player or map yet, so nothing is recorded until both
            // exist.
            if (run.Player is not { } player || MapController.m_mapController is not { IsDestroyed: false } map) return false;
            if (player.m_nowRoom is { } room && (rooms.Count == 0 || rooms[^1] != room)) rooms.Add(room);
            // Zero means no number has been seen; taking the first one as the baseline keeps it
            // from counting as a move.
            if (shownNumber == 0) shownNumber = map.nowNumberRoom;
            if (map.nowNumberRoom != shownNumber)
            {
                shownNumber = map.nowNumberRoom;
                var moved = map.m_listMap.MaxBy(r => r.Transform.Position.Z)!;
                // The room that moved is now the one farthest ahead, while foremost still holds
                // the distance from the previous check; updating foremost before this point would
                // lose the "before" value.
                moves.Add(new Move(moved.Name, moved.Transform.Position.Z, foremost, DoorLabel(moved, "DoorRoom_1"), DoorLabel(moved, "DoorRoom_2")));
            }
            foremost = map.m_listMap.Max(r => r.Transform.Position.Z);
            bool open = run.Scenes.Challenge.Built!.AnswerPanel.Panel.ActiveSelf;
            // Only the change from closed to open counts, otherwise a panel open for many frames
            // would be recorded once per frame.
            if (open && !panelOpen)
            {
                var book = player.nowObjectCollision!;
                if (!asked.TryGetValue(book, out var times)) asked[book] = times = [];
                // The questions are copied, so a later change to the book's own list cannot alter
                // what was recorded.
                times.Add([.. book.GetComponent<BookQuestion>()!.m_List_Question]);
            }
            panelOpen = open;
            // The starting room is the first entry, so six entries mean five rooms passed.
            return rooms.Count >= 6;
        }, seconds: 200f);

        var player = run.Player!;
        Assert.True(passed, $"after {run.Seconds} s of play only {rooms.Count - 1} rooms were passed; the player is at {player.Transform.Position}");
        Assert.True(player.Transform.Position.Z > 5 * MapController.RoomSpacing);
        Assert.Equal(["Room_1", "Room_2", "Room_3", "Room_4", "Room_1", "Room_2"], rooms.Select(r => r.Name));

        // The rooms left behind moved ahead of the foremost one, one at a time, numbered on from 15.
        Assert.True(moves.Count >= 2);
        // Room_1 lands one spacing beyond the foremost room: from 3 spacings to 4, then Room_2
        // from 4 to 5, each taking the next two door numbers.
        Assert.Equal(new Move("Room_1", 4 * MapController.RoomSpacing, 3 * MapController.RoomSpacing, "15", "16"), moves[0]);
        Assert.Equal(new Move("Room_2", 5 * MapController.RoomSpacing, 4 * MapController.RoomSpacing, "17", "18"), moves[1]);

        // The first room's books, taken on the way in, were back when the bot reached that room again, with new questions.
        var firstRoomBooks = asked.Keys.Where(b => b.Transform.Parent!.GameObject.Name == "Room_1").ToList();
        Assert.Equal(2, firstRoomBooks.Count);
        Assert.All(firstRoomBooks, b => Assert.True(asked[b].Count == 2 && !asked[b][0].SequenceEqual(asked[b][1]), b.Name));
        Assert.Equal(10, player.m_numberBookTake);
    }

    /// <summary>
    /// Finds the label by child position, so reordering the children of a door breaks this lookup.
    /// </summary>
    private static string DoorLabel(GameObject room, string door) =>
        room.Transform.Find(door)!.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.Content;
}
