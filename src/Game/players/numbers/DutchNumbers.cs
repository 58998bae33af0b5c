namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// Dutch: "vierhonderdzesduizend tweehonderdnegentien", one word up to the thousands and a space after
/// "duizend". The units come before the tens with "en" ("ën" after an e: tweeëntwintig); "honderd" and
/// "duizend" alone for one of them.
/// </summary>
internal static class DutchNumbers
{
    private static readonly string[] Small =
    [
        "nul", "een", "twee", "drie", "vier", "vijf", "zes", "zeven", "acht", "negen", "tien",
        "elf", "twaalf", "dertien", "veertien", "vijftien", "zestien", "zeventien", "achttien", "negentien",
    ];

    private static readonly string[] Tens = ["", "", "twintig", "dertig", "veertig", "vijftig", "zestig", "zeventig", "tachtig", "negentig"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number);
        int thousands = number / 1000;
        int rest = number % 1000;
        string head = thousands == 1 ? "duizend" : BelowThousand(thousands) + "duizend";
        return rest == 0 ? head : $"{head} {BelowThousand(rest)}";
    }

    private static string BelowThousand(int number)
    {
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest);
        string head = hundreds == 1 ? "honderd" : Small[hundreds] + "honderd";
        return rest == 0 ? head : head + BelowHundred(rest);
    }

    private static string BelowHundred(int number)
    {
        if (number < 20) return Small[number];
        int units = number % 10;
        if (units == 0) return Tens[number / 10];
        string unit = Small[units];
        return unit + (unit.EndsWith('e') ? "ën" : "en") + Tens[number / 10];
    }
}
