using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Way;

/// <summary>
/// What is left to do, said on the goal line when the way to a book shows and after each book: whole sentences,
/// one per count. Each count's wording is made once, so the goal line told a count it already says looks
/// nothing up and builds no sentence (<see cref="CatalogueText.Show"/> knows it by its source).
/// </summary>
public static class BooksToGo
{
    /// <summary>More than a story run ever has left; a larger count still gets its sentence, made when asked.</summary>
    private const int KeptCounts = 16;

    private static readonly Wording[] StoryLines = [.. Enumerable.Range(0, KeptCounts).Select(MakeStory)];

    private static readonly Wording[] ChallengeLines = [.. Enumerable.Range(0, KeptCounts).Select(MakeChallenge)];

    /// <summary>Story mode: the books still needed for the win.</summary>
    public static Wording Story(int left) => left is >= 0 and < KeptCounts ? StoryLines[left] : MakeStory(left);

    /// <summary>Challenge mode: the books still needed in this room before its exit door opens.</summary>
    public static Wording Challenge(int left) => left is >= 0 and < KeptCounts ? ChallengeLines[left] : MakeChallenge(left);

    private static Wording MakeStory(int left) => Say(() => Catalogue.Count(left, GameText.FormatWay_BooksToGo_One, GameText.FormatWay_BooksToGo_Other));

    private static Wording MakeChallenge(int left) => left <= 0
        ? Say(() => GameText.Way_RoomDone)
        : Say(() => Catalogue.Count(left, GameText.FormatWay_RoomToGo_One, GameText.FormatWay_RoomToGo_Other));
}
