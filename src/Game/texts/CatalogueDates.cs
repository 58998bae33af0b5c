using System.Globalization;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// Days written out in the language shown ("Monday 5 January", "Montag, 5. Januar"): the names of the
/// weekdays and months are catalogue texts, since the game's cultures carry no calendar data of their own.
/// </summary>
public static class CatalogueDates
{
    private static readonly Func<string>[] Weekdays =
    [
        () => GameText.Day_Sunday, () => GameText.Day_Monday, () => GameText.Day_Tuesday, () => GameText.Day_Wednesday,
        () => GameText.Day_Thursday, () => GameText.Day_Friday, () => GameText.Day_Saturday,
    ];

    private static readonly Func<string>[] Months =
    [
        () => GameText.Month_January, () => GameText.Month_February, () => GameText.Month_March, () => GameText.Month_April,
        () => GameText.Month_May, () => GameText.Month_June, () => GameText.Month_July, () => GameText.Month_August,
        () => GameText.Month_September, () => GameText.Month_October, () => GameText.Month_November, () => GameText.Month_December,
    ];

    public static string Day(DateTime day) =>
        GameText.FormatDate_Day(Weekdays[(int)day.DayOfWeek](), day.Day.ToString(CultureInfo.InvariantCulture), Months[day.Month - 1]());
}
