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
        new("+ and - within 10", Of("add10", "sub10")),
        new("+ and - within 20", Of("add20", "sub20")),
        new("x2, x5, x10", Of("x2", "x5", "x10")),
        new("x3, x9", Of("x3", "x9")),
        new("x4, x6, x8", Of("x4", "x6", "x8")),
        new("x7, x11, x12", Of("x7", "x11", "x12")),
        new("all tables to 10", Of(Tables(1, 10, "x"))),
        new("tables to 10 with division", Of([.. Tables(1, 10, "x"), .. Tables(1, 10, "div")])),
        new("mixed to 100", Of(["add100", "sub100", .. Tables(1, 10, "x"), .. Tables(1, 10, "div")])),
    ];

    private static string[] Tables(int first, int last, string prefix) =>
        [.. Enumerable.Range(first, last - first + 1).Select(n => prefix + n)];

    private static PracticeSet Of(params string[] names) => new(names.Select(n => Skills.Find(n)!));
}
