using VorpexTeacher.Game.Players.Numbers;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// Whole numbers below a million written out in words, the way a grown-up reads them aloud in the
/// language the game is shown in, each with its own rules of joining, agreement and spelling.
/// </summary>
public static class NumberWords
{
    public static string Of(int number) => Of(number, Catalogue.Language);

    public static string Of(int number, Language language)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, 999_999);
        return language.Code switch
        {
            "fr" => FrenchNumbers.Of(number),
            "de" => GermanNumbers.Of(number),
            "es" => SpanishNumbers.Of(number),
            "pt" => PortugueseNumbers.Of(number),
            "it" => ItalianNumbers.Of(number),
            "nl" => DutchNumbers.Of(number),
            _ => EnglishNumbers.Of(number),
        };
    }
}
