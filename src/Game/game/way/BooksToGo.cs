using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Way;

/// <summary>What is left to do, said on the goal line when the way to a book shows and after each book: whole sentences, one per count.</summary>
public static class BooksToGo
{
    /// <summary>Story mode: the books still needed for the win.</summary>
    public static Wording Story(int left) => Say(() => Catalogue.Count(left, GameText.FormatWay_BooksToGo_One, GameText.FormatWay_BooksToGo_Other));

    /// <summary>Challenge mode: the books still needed in this room before its exit door opens.</summary>
    public static Wording Challenge(int left) => left <= 0
        ? Say(() => GameText.Way_RoomDone)
        : Say(() => Catalogue.Count(left, GameText.FormatWay_RoomToGo_One, GameText.FormatWay_RoomToGo_Other));
}
