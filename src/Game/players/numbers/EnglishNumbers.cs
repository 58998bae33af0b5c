/*
 * Turns a whole number into words by splitting it at the thousand and again at the hundred, each
 * level handing its remainder to a smaller one. Inputs run from 0 to 999,999; a negative one
 * indexes the word table out of range and throws.
 */
namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>English: "four hundred and six thousand, two hundred and nineteen".</summary>
internal static class EnglishNumbers
{
    private static readonly string[] Small =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    /// <summary>
    /// Indexed by the tens digit; slots 0 and 1 are never read, as numbers below 20 come from
    /// Small.
    /// </summary>
    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number);
        int thousands = number / 1000;
        int rest = number % 1000;
        string head = BelowThousand(thousands) + " thousand";
        if (rest == 0) return head;
        // "six thousand and five", but "six thousand, two hundred": the "and" only where no hundred stands between.
        return rest < 100 ? $"{head} and {BelowHundred(rest)}" : $"{head}, {BelowThousand(rest)}";
    }

    private static string BelowThousand(int number)
    {
        if (number < 100) return BelowHundred(number);
        string hundreds = Small[number / 100] + " hundred";
        int rest = number % 100;
        return rest == 0 ? hundreds : $"{hundreds} and {BelowHundred(rest)}";
    }

    /// <summary>
    /// 47 joins Tens[4] and Small[7] into "forty-seven"; 40 stops at "forty", which keeps "zero"
    /// out.
    /// </summary>
    private static string BelowHundred(int number) =>
        number < 20 ? Small[number] : number % 10 == 0 ? Tens[number / 10] : $"{Tens[number / 10]}-{Small[number % 10]}";
}
