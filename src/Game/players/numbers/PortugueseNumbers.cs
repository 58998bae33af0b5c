namespace VorpexTeacher.Game.Players.Numbers;

/// <summary>
/// Portuguese as written in Portugal: "quatrocentos e seis mil duzentos e dezanove". "e" joins tens and
/// units, hundreds and what follows, and the thousands to a rest below a hundred or of whole hundreds;
/// "cem" alone, "cento" before more, "mil" without "um".
/// </summary>
internal static class PortugueseNumbers
{
    private static readonly string[] Small =
    [
        "zero", "um", "dois", "três", "quatro", "cinco", "seis", "sete", "oito", "nove", "dez",
        "onze", "doze", "treze", "catorze", "quinze", "dezasseis", "dezassete", "dezoito", "dezanove",
    ];

    private static readonly string[] Tens = ["", "", "vinte", "trinta", "quarenta", "cinquenta", "sessenta", "setenta", "oitenta", "noventa"];

    private static readonly string[] Hundreds =
        ["", "cento", "duzentos", "trezentos", "quatrocentos", "quinhentos", "seiscentos", "setecentos", "oitocentos", "novecentos"];

    public static string Of(int number)
    {
        if (number < 1000) return BelowThousand(number);
        int thousands = number / 1000;
        int rest = number % 1000;
        string head = thousands == 1 ? "mil" : BelowThousand(thousands) + " mil";
        if (rest == 0) return head;
        return (rest < 100 || rest % 100 == 0 ? $"{head} e " : $"{head} ") + BelowThousand(rest);
    }

    private static string BelowThousand(int number)
    {
        if (number == 100) return "cem";
        int hundreds = number / 100;
        int rest = number % 100;
        if (hundreds == 0) return BelowHundred(rest);
        return rest == 0 ? Hundreds[hundreds] : $"{Hundreds[hundreds]} e {BelowHundred(rest)}";
    }

    private static string BelowHundred(int number)
    {
        if (number < 20) return Small[number];
        int units = number % 10;
        return units == 0 ? Tens[number / 10] : $"{Tens[number / 10]} e {Small[units]}";
    }
}
