/*
 * Checks how a locale name from the environment is turned into one of the game's languages, and
 * which of three variables supplies that name.
 */
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

public sealed class LocaleNameTests
{
    /// <summary>
    /// The part before the first separator must be a whole known code, in either case: "IT_it.utf8"
    /// gives Italian, but "deu" does not pass as German.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("nl_BE.ISO-8859-1@euro", "nl")]
    [InlineData("pt-BR", "pt")]
    [InlineData("es", "es")]
    [InlineData("IT_it.utf8", "it")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("C.UTF-8", null)]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("deu", null)]
    [InlineData("", null)]
    public void A_locale_names_the_language_before_its_territory_codeset_and_modifier(string locale, string? code) =>
        Assert.Equal(code, LocaleName.LanguageOf(locale)?.Code);

    /// <summary>
    /// The first value that is neither null nor empty wins, and comes back unchanged. "C" counts as
    /// set, so it hides the German in the next variable although it names no language.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "es_ES.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "es_ES.UTF-8", "de_DE.UTF-8")]
    [InlineData("", "", "es_ES.UTF-8", "es_ES.UTF-8")]
    [InlineData("C", "de_DE.UTF-8", null, "C")]
    [InlineData(null, null, null, null)]
    public void Messages_follow_lc_all_then_lc_messages_then_lang(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is passed in as a function, so the test does not depend on the variables of
        // the machine it runs on.
        Assert.Equal(expected, LocaleName.MessagesLocale(name => variables.GetValueOrDefault(name)));
    }
}
