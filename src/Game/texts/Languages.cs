using System.Globalization;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// The languages the catalogues are written in. English is the catalogues' own (their neutral texts) and
/// writes numbers as the invariant culture does, which is how the game has always written them. The
/// others' cultures are made here with their number rules, not taken from the system: the game runs in
/// .NET's invariant globalization mode, where a culture carries no data of its own, and a child's game
/// should not change with what the computer happens to have installed.
/// </summary>
public static class Languages
{
    public static readonly Language English = new("en", "English", CultureInfo.InvariantCulture, OneForExactlyOne);

    public static readonly Language French = new("fr", "Français", Culture("fr", decimalSeparator: ",", groupSeparator: "\u202F"), OneForZeroAndOne);

    public static readonly Language German = new("de", "Deutsch", Culture("de", decimalSeparator: ",", groupSeparator: "."), OneForExactlyOne);

    public static readonly Language Spanish = new("es", "Español", Culture("es", decimalSeparator: ",", groupSeparator: "."), OneForExactlyOne);

    /// <summary>Written as in Portugal, where a children's game speaks to its player as "tu".</summary>
    public static readonly Language Portuguese = new("pt", "Português", Culture("pt", decimalSeparator: ",", groupSeparator: "\u00A0"), OneForExactlyOne);

    public static readonly Language Italian = new("it", "Italiano", Culture("it", decimalSeparator: ",", groupSeparator: "."), OneForExactlyOne);

    public static readonly Language Dutch = new("nl", "Nederlands", Culture("nl", decimalSeparator: ",", groupSeparator: "."), OneForExactlyOne);

    /// <summary>Every language, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<Language> All = [English, French, German, Spanish, Portuguese, Italian, Dutch];

    /// <summary>The language of <paramref name="code"/> ("de", any case), or null for one the game is not written in.</summary>
    public static Language? Find(string? code)
    {
        if (string.IsNullOrEmpty(code)) return null;
        foreach (var language in All)
            if (string.Equals(language.Code, code, StringComparison.OrdinalIgnoreCase)) return language;
        return null;
    }

    private static PluralCategory OneForExactlyOne(int count) => count == 1 ? PluralCategory.One : PluralCategory.Other;

    // French says "0 livre" as it says "1 livre".
    private static PluralCategory OneForZeroAndOne(int count) => count is 0 or 1 ? PluralCategory.One : PluralCategory.Other;

    private static CultureInfo Culture(string code, string decimalSeparator, string groupSeparator)
    {
        var culture = new CultureInfo(code);
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator = decimalSeparator;
        numbers.NumberGroupSeparator = groupSeparator;
        numbers.PercentDecimalSeparator = decimalSeparator;
        numbers.PercentGroupSeparator = groupSeparator;
        return CultureInfo.ReadOnly(culture);
    }
}
