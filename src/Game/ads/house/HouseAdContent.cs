namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// The game's own ads: study tips, arithmetic facts and news of the game itself. They come round in
/// turn rather than by chance, so ads never draw on the world's random source that play depends on.
/// </summary>
internal sealed class HouseAdContent
{
    private static readonly HouseAdMessage[] Messages =
    [
        new("Study tip", "Stuck on 7 × 8? Start from 7 × 7 = 49 and add one more 7: 56."),
        new("Arithmetic fact", "Any number divided by itself is 1: 12 ÷ 12 = 1, and 365 ÷ 365 = 1."),
        new("Vorpex Teacher", "Finish eight books to win the story. Answer with care: one wrong answer wakes the teacher!"),
        new("Study tip", "To add 9, add 10 and take 1 away: 46 + 9 = 56 - 1 = 55."),
        new("Arithmetic fact", "The digits of a multiple of 9 add up to a multiple of 9: 9 × 7 = 63, and 6 + 3 = 9."),
        new("Vorpex Teacher", "The challenge corridor never ends. Finish two books in a room and its exit door opens."),
        new("Study tip", "Times 5 is half of times 10: 5 × 18 = 180 ÷ 2 = 90."),
        new("Arithmetic fact", "The order of a product does not matter: 3 × 4 × 5 = 5 × 4 × 3 = 60."),
        new("Vorpex Teacher", "Out of help? The gift button offers a short video for two new questions and one answer."),
    ];

    private static readonly string[] BannerLines =
    [
        "Vorpex Teacher  ·  A few sums a day keep the teacher away",
        "Tip: for 11 × 12 write 1, then 1 + 2, then 2: 132",
        "Fact: an even number plus an even number is always even",
        "Vorpex Teacher  ·  Try the hard difficulty once you can",
    ];

    private int nextMessage;

    private int nextBannerLine;

    public HouseAdMessage NextMessage() => Take(Messages, ref nextMessage);

    public string NextBannerLine() => Take(BannerLines, ref nextBannerLine);

    private static T Take<T>(T[] items, ref int next)
    {
        var item = items[next];
        next = (next + 1) % items.Length;
        return item;
    }
}
