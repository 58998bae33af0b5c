namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// French, in the traditional spelling: "quatre cent six mille deux cent dix-neuf". "et" joins un and
/// onze to the tens below 80; "vingt" (of quatre-vingts) and "cent" take an s when multiplied and last,
/// not before "mille"; "mille" never takes "un" nor an s.
/// </summary>
internal static class FrenchNumbers
{
    private static readonly string[] Small =
    [
        "zéro", "un", "deux", "trois", "quatre", "cinq", "six", "sept", "huit", "neuf", "dix",
        "onze", "douze", "treize", "quatorze", "quinze", "seize", "dix-sept", "dix-huit", "dix-neuf",
    ];

    private static readonly string[] Tens = ["", "", "vingt", "trente", "quarante", "cinquante", "soixante", "soixante", "quatre-vingt", "quatre-vingt"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number, last: true);
        int thousands = number / 1000;
        int rest = number % 1000;
        string head = thousands == 1 ? "mille" : BelowThousand(thousands, last: false) + " mille";
        return rest == 0 ? head : $"{head} {BelowThousand(rest, last: true)}";
    }

    private static string BelowThousand(int number, bool last)
    {
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest, last);
        string head = hundreds == 1 ? "cent" : Small[hundreds] + " cent";
        if (rest == 0) return hundreds > 1 && last ? head + "s" : head;
        return $"{head} {BelowHundred(rest, last)}";
    }

    private static string BelowHundred(int number, bool last)
    {
        if (number < 20) return Small[number];
        int tens = number / 10;
        int units = number % 10;
        // Seventy and ninety count on from sixty and eighty: soixante-douze, quatre-vingt-dix-sept.
        if (tens is 7 or 9) return tens == 7 && units == 1 ? "soixante et onze" : $"{Tens[tens]}-{Small[10 + units]}";
        if (units == 0) return tens == 8 && last ? "quatre-vingts" : Tens[tens];
        return units == 1 && tens != 8 ? $"{Tens[tens]} et un" : $"{Tens[tens]}-{Small[units]}";
    }
}
