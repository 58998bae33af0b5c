/*
 * Spells an int as one German word by cutting it at the thousands, then the hundreds, and looking
 * up what remains in two tables. Of passes each part to BelowThousand, which passes its last two
 * digits to BelowHundred, and the flag last goes down with them to choose "eins" or "ein". The
 * number must lie between 0 and 999,999: a negative one indexes outside Small.
 */
namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// German, in one word as below a million it is written: "vierhundertsechstausendzweihundertneunzehn".
/// The units come before the tens ("neunzehn", "einundzwanzig"), and one is "eins" only at the end.
/// </summary>
internal static class GermanNumbers
{
    private static readonly string[] Small =
    [
        "null", "eins", "zwei", "drei", "vier", "fünf", "sechs", "sieben", "acht", "neun", "zehn",
        "elf", "zwölf", "dreizehn", "vierzehn", "fünfzehn", "sechzehn", "siebzehn", "achtzehn", "neunzehn",
    ];

    private static readonly string[] Tens = ["", "", "zwanzig", "dreißig", "vierzig", "fünfzig", "sechzig", "siebzig", "achtzig", "neunzig"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number, last: true);
        int rest = number % 1000;
        // "tausend" follows, so a closing one stays "ein": 201000 gives "zweihunderteintausend".
        string head = BelowThousand(number / 1000, last: false) + "tausend";
        return rest == 0 ? head : head + BelowThousand(rest, last: true);
    }

    private static string BelowThousand(int number, bool last)
    {
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest, last);
        string head = (hundreds == 1 ? "ein" : Small[hundreds]) + "hundert";
        return rest == 0 ? head : head + BelowHundred(rest, last);
    }

    private static string BelowHundred(int number, bool last)
    {
        if (number == 1) return last ? "eins" : "ein";
        if (number < 20) return Small[number];
        int units = number % 10;
        if (units == 0) return Tens[number / 10];
        // Small[1] would give "einsundzwanzig" for 21.
        return (units == 1 ? "ein" : Small[units]) + "und" + Tens[number / 10];
    }
}
