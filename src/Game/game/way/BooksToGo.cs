using System.Globalization;

namespace VorpexTeacher.Game.Way;

/// <summary>What is left to do, said on the goal line when the way to a book shows and after each book: whole sentences, one per count.</summary>
public static class BooksToGo
{
    /// <summary>Story mode: the books still needed for the win.</summary>
    public static string Story(int left) => left == 1
        ? "1 book to go."
        : string.Format(CultureInfo.InvariantCulture, "{0} books to go.", left);

    /// <summary>Challenge mode: the books still needed in this room before its exit door opens.</summary>
    public static string Challenge(int left) => left switch
    {
        <= 0 => "Both books are done: open the exit door.",
        1 => "1 book to go in this room.",
        _ => string.Format(CultureInfo.InvariantCulture, "{0} books to go in this room.", left),
    };
}
