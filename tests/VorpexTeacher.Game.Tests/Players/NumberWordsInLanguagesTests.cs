/*
 * Checks NumberWords.Of against fixed wordings in seven languages. Each row turns a language code
 * into a language with Languages.Find, passes it on with the number, and compares the whole
 * string, so spaces, hyphens, commas and accents all count. 406,219 is asked in every language,
 * which lets the joining rules be compared side by side.
 */
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>The grown-ups' question in each language: its own joining, agreement and spelling.</summary>
public sealed class NumberWordsInLanguagesTests
{
    /// <summary>
    /// The rows sit where a spelling changes with its place in the number. French 80 ends in an s
    /// when it closes the number but loses it before "mille": 80 gives "quatre-vingts", 280,000
    /// gives "quatre-vingt mille". German 101,001 needs "ein" before "tausend" and "eins" at the
    /// end. Portuguese puts "e" after "mil" for 200 but not for 617.
    /// </summary>
    [Theory]
    [InlineData("fr", 21, "vingt et un")]
    [InlineData("fr", 71, "soixante et onze")]
    [InlineData("fr", 80, "quatre-vingts")]
    [InlineData("fr", 91, "quatre-vingt-onze")]
    [InlineData("fr", 200, "deux cents")]
    [InlineData("fr", 280_000, "deux cent quatre-vingt mille")]
    [InlineData("fr", 406_219, "quatre cent six mille deux cent dix-neuf")]
    [InlineData("fr", 181_080, "cent quatre-vingt-un mille quatre-vingts")]
    [InlineData("de", 1, "eins")]
    [InlineData("de", 17, "siebzehn")]
    [InlineData("de", 101_001, "einhunderteintausendeins")]
    [InlineData("de", 406_219, "vierhundertsechstausendzweihundertneunzehn")]
    [InlineData("de", 730_031, "siebenhundertdreißigtausendeinunddreißig")]
    [InlineData("es", 100_100, "cien mil cien")]
    [InlineData("es", 121_016, "ciento veintiún mil dieciséis")]
    [InlineData("es", 531_751, "quinientos treinta y un mil setecientos cincuenta y uno")]
    [InlineData("es", 406_219, "cuatrocientos seis mil doscientos diecinueve")]
    [InlineData("pt", 406_219, "quatrocentos e seis mil duzentos e dezanove")]
    [InlineData("pt", 100_200, "cem mil e duzentos")]
    [InlineData("pt", 121_045, "cento e vinte e um mil e quarenta e cinco")]
    [InlineData("pt", 517_617, "quinhentos e dezassete mil seiscentos e dezassete")]
    [InlineData("it", 406_219, "quattrocentoseimiladuecentodiciannove")]
    [InlineData("it", 128_081, "centoventottomilaottantuno")]
    [InlineData("it", 183_103, "centottantatremilacentotré")]
    [InlineData("it", 101_000, "centounomila")]
    [InlineData("nl", 406_219, "vierhonderdzesduizend tweehonderdnegentien")]
    [InlineData("nl", 122_133, "honderdtweeëntwintigduizend honderddrieëndertig")]
    [InlineData("nl", 181_000, "honderdeenentachtigduizend")]
    [InlineData("en", 406_219, "four hundred and six thousand, two hundred and nineteen")]
    public void Every_language_writes_the_number_as_its_readers_read_it(string language, int number, string words) =>
        Assert.Equal(words, NumberWords.Of(number, Languages.Find(language)!));
}
