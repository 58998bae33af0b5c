using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Learning;

/// <summary>
/// The ready-made practice sets: addition and subtraction in small steps, the times tables in the order a
/// child learns them by strategy (the easy anchors 2, 5 and 10 first, then 3 and 9, then the doubles of 2
/// and 3, then the rest), all tables at once, with or without division, and a mix of everything to 100.
/// </summary>
public static class ReadyMadeSets
{
    public static readonly IReadOnlyList<ReadyMadeSet> All =
    [
        new(() => GameText.Set_AddSub10, Of("add10", "sub10")),
        new(() => GameText.Set_AddSub20, Of("add20", "sub20")),
        new(() => "x2, x5, x10", Of("x2", "x5", "x10")),
        new(() => "x3, x9", Of("x3", "x9")),
        new(() => "x4, x6, x8", Of("x4", "x6", "x8")),
        new(() => "x7, x11, x12", Of("x7", "x11", "x12")),
        new(() => GameText.Set_AllTables, Of(Tables(1, 10, "x"))),
        new(() => GameText.Set_TablesAndDivision, Of([.. Tables(1, 10, "x"), .. Tables(1, 10, "div")])),
        new(() => GameText.Set_MixedTo100, Of(["add100", "sub100", .. Tables(1, 10, "x"), .. Tables(1, 10, "div")])),
    ];

    private static string[] Tables(int first, int last, string prefix) =>
        [.. Enumerable.Range(first, last - first + 1).Select(n => prefix + n)];

    private static PracticeSet Of(params string[] names) => new(names.Select(n => Skills.Find(n)!));
}
