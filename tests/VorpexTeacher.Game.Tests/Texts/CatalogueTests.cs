/*
 * Checks that the translated texts match English in keys and placeholders, and that counts and
 * days are written as each language writes them. The parity check runs on the game's real texts,
 * and is itself tried on small dictionaries with one known fault each. The count and day tests
 * switch the static Catalogue to a language, so each puts English back in a finally block, or
 * later tests would read the wrong words.
 */
using VorpexTeacher.Game.Texts;
using VorpexTeacher.Tests.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

public sealed class CatalogueTests
{
    [Fact]
    public void Every_translation_of_the_game_has_every_key_of_english_no_other_and_the_same_placeholders()
    {
        var differences = CatalogueParity.Differences(GameText.ResourceManager);

        // The differences are joined into the failure message, so one run lists them all.
        Assert.True(differences.Count == 0, string.Join('\n', differences));
    }

    /// <summary>
    /// Each language carries a single fault, so exactly one line is expected. A text without any
    /// placeholder is reported as {}.
    /// </summary>
    public static TheoryData<string, string[]> Faults => new()
    {
        { "de", ["de: 'Goal' is not translated"] },
        { "fr", ["fr: 'Extra' is not a key of English"] },
        { "es", ["es: 'Count' has {number} where English has {count}"] },
        { "it", ["it: 'Count' has {} where English has {count}"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_key_an_extra_key_or_another_placeholder_is_told(string language, string[] expected)
    {
        var english = new Dictionary<string, string> { ["Goal"] = "Find the books.", ["Count"] = "{count} books to go" };
        // The last arm serves "it", and would also catch any new language added to Faults without
        // a dictionary of its own.
        var translated = language switch
        {
            "de" => new Dictionary<string, string> { ["Count"] = "noch {count} Bücher" },
            "fr" => new Dictionary<string, string> { ["Goal"] = "Trouve les livres.", ["Count"] = "encore {count} livres", ["Extra"] = "?" },
            "es" => new Dictionary<string, string> { ["Goal"] = "Encuentra los libros.", ["Count"] = "faltan {number} libros" },
            _ => new Dictionary<string, string> { ["Goal"] = "Trova i libri.", ["Count"] = "mancano libri" },
        };

        Assert.Equal(expected, CatalogueParity.Differences(language, english, translated));
    }

    /// <summary>
    /// Zero is the telling case: French gives it the singular, "0 seconde", while English, German
    /// and Portuguese give it the plural.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "0 seconds")]
    [InlineData("en", 1, "1 second")]
    [InlineData("en", 60, "60 seconds")]
    [InlineData("fr", 0, "0 seconde")]
    [InlineData("fr", 1, "1 seconde")]
    [InlineData("fr", 2, "2 secondes")]
    [InlineData("de", 0, "0 Sekunden")]
    [InlineData("de", 1, "1 Sekunde")]
    [InlineData("pt", 0, "0 segundos")]
    public void A_counted_text_takes_the_form_its_language_gives_the_count(string language, int count, string expected)
    {
        Catalogue.Use(Languages.Find(language)!);
        try
        {
            Assert.Equal(expected, Catalogue.Count(count, GameText.FormatTime_Seconds_One, GameText.FormatTime_Seconds_Other));
        }
        finally
        {
            // Runs even when the assertion throws, so a failing case does not leave its language
            // behind.
            Catalogue.Use(Languages.English);
        }
    }

    [Theory]
    [InlineData("en", "Monday 5 January")]
    [InlineData("de", "Montag, 5. Januar")]
    [InlineData("es", "lunes 5 de enero")]
    [InlineData("pt", "segunda-feira, 5 de janeiro")]
    public void A_day_is_written_with_the_languages_own_names_and_order(string language, string expected)
    {
        Catalogue.Use(Languages.Find(language)!);
        try
        {
            // A Monday with a one-digit day shows that no leading zero is written, and that
            // Spanish and Portuguese keep the names in lower case.
            Assert.Equal(expected, CatalogueDates.Day(new DateTime(2026, 1, 5)));
        }
        finally
        {
            Catalogue.Use(Languages.English);
        }
    }
}
