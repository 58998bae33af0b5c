namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// Italian, in one word: "quattrocentoseimiladuecentodiciannove". The tens drop their last vowel before
/// "uno" and "otto" (ventuno, trentotto), "cento" before "otto" and "ottanta"; "mille" alone, "mila"
/// after more; a "tre" that ends a longer number takes its accent (ventitré).
/// </summary>
internal static class ItalianNumbers
{
    private static readonly string[] Small =
    [
        "zero", "uno", "due", "tre", "quattro", "cinque", "sei", "sette", "otto", "nove", "dieci",
        "undici", "dodici", "tredici", "quattordici", "quindici", "sedici", "diciassette", "diciotto", "diciannove",
    ];

    private static readonly string[] Tens = ["", "", "venti", "trenta", "quaranta", "cinquanta", "sessanta", "settanta", "ottanta", "novanta"];

    public static string Of(int number)
    {
        string words = number < 1000 ? BelowThousand(number) : Thousands(number);
        return words.Length > 3 && words.EndsWith("tre", StringComparison.Ordinal) ? words[..^3] + "tré" : words;
    }

    private static string Thousands(int number)
    {
        int thousands = number / 1000;
        int rest = number % 1000;
        string head = thousands == 1 ? "mille" : BelowThousand(thousands) + "mila";
        return rest == 0 ? head : head + BelowThousand(rest);
    }

    private static string BelowThousand(int number)
    {
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest);
        string head = hundreds == 1 ? "cento" : Small[hundreds] + "cento";
        if (rest == 0) return head;
        string tail = BelowHundred(rest);
        return tail.StartsWith("ott", StringComparison.Ordinal) ? head[..^1] + tail : head + tail;
    }

    private static string BelowHundred(int number)
    {
        if (number < 20) return Small[number];
        string tens = Tens[number / 10];
        int units = number % 10;
        if (units == 0) return tens;
        return units is 1 or 8 ? tens[..^1] + Small[units] : tens + Small[units];
    }
}
