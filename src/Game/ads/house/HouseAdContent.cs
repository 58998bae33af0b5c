using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// The game's own ads: study tips, arithmetic facts and news of the game itself. They come round in
/// turn rather than by chance, so ads never draw on the world's random source that play depends on.
/// </summary>
internal sealed class HouseAdContent
{
    private static readonly HouseAdMessage[] Messages =
    [
        new(() => GameText.HouseAd_StudyTip, () => GameText.HouseAd_Tip1),
        new(() => GameText.HouseAd_Fact, () => GameText.HouseAd_Fact1),
        new(() => GameInfo.Title, () => GameText.HouseAd_News1),
        new(() => GameText.HouseAd_StudyTip, () => GameText.HouseAd_Tip2),
        new(() => GameText.HouseAd_Fact, () => GameText.HouseAd_Fact2),
        new(() => GameInfo.Title, () => GameText.HouseAd_News2),
        new(() => GameText.HouseAd_StudyTip, () => GameText.HouseAd_Tip3),
        new(() => GameText.HouseAd_Fact, () => GameText.HouseAd_Fact3),
        new(() => GameInfo.Title, () => GameText.HouseAd_News3),
    ];

    private static readonly Func<string>[] BannerLines =
    [
        () => GameText.HouseAd_Banner1,
        () => GameText.HouseAd_Banner2,
        () => GameText.HouseAd_Banner3,
        () => GameText.HouseAd_Banner4,
    ];

    private int nextMessage;

    private int nextBannerLine;

    public HouseAdMessage NextMessage() => Take(Messages, ref nextMessage);

    public Wording NextBannerLine() => Wording.Say(Take(BannerLines, ref nextBannerLine));

    private static T Take<T>(T[] items, ref int next)
    {
        var item = items[next];
        next = (next + 1) % items.Length;
        return item;
    }
}
