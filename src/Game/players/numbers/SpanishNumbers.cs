/*
 * Spells an int in Spanish by cutting it at the thousands, then the hundreds, and joining the
 * parts with spaces. Of calls BelowThousand once for each part, and BelowHundred finishes the last
 * two digits; beforeThousand goes down with the thousands part to shorten a closing "uno". The
 * number must lie between 0 and 999,999, as a negative one indexes outside Small.
 */
namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// Spanish: "cuatrocientos seis mil doscientos diecinueve". Up to twenty-nine in one word, then "y";
/// "cien" alone, "ciento" before more; uno is "un" (and veintiuno "veintiún") before "mil".
/// </summary>
internal static class SpanishNumbers
{
    private static readonly string[] Small =
    [
        "cero", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve", "diez",
        "once", "doce", "trece", "catorce", "quince", "dieciséis", "diecisiete", "dieciocho", "diecinueve",
        "veinte", "veintiuno", "veintidós", "veintitrés", "veinticuatro", "veinticinco", "veintiséis", "veintisiete", "veintiocho", "veintinueve",
    ];

    /// <summary>
    /// The first three entries only keep the index equal to the tens digit; Small answers
    /// everything below 30.
    /// </summary>
    private static readonly string[] Tens = ["", "", "", "treinta", "cuarenta", "cincuenta", "sesenta", "setenta", "ochenta", "noventa"];

    private static readonly string[] Hundreds =
        ["", "ciento", "doscientos", "trescientos", "cuatrocientos", "quinientos", "seiscientos", "setecientos", "ochocientos", "novecientos"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number, beforeThousand: false);
        int thousands = number / 1000;
        int rest = number % 1000;
        // A single thousand skips BelowThousand, which would give "un mil"; 21000 gives "veintiún
        // mil".
        string head = thousands == 1 ? "mil" : BelowThousand(thousands, beforeThousand: true) + " mil";
        return rest == 0 ? head : $"{head} {BelowThousand(rest, beforeThousand: false)}";
    }

    private static string BelowThousand(int number, bool beforeThousand)
    {
        // Tested before the split, since Hundreds[1] is "ciento": 100000 gives "cien mil", but 101
        // "ciento uno".
        if (number == 100) return "cien";
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest, beforeThousand);
        return rest == 0 ? Hundreds[hundreds] : $"{Hundreds[hundreds]} {BelowHundred(rest, beforeThousand)}";
    }

    private static string BelowHundred(int number, bool beforeThousand)
    {
        if (beforeThousand && number == 1) return "un";
        if (beforeThousand && number == 21) return "veintiún";
        if (number < 30) return Small[number];
        int units = number % 10;
        if (units == 0) return Tens[number / 10];
        // 31 gives "treinta y uno", 31000 "treinta y un mil".
        return $"{Tens[number / 10]} y {(beforeThousand && units == 1 ? "un" : Small[units])}";
    }
}
