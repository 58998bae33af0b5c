/*
 * Checks how the game picks its language at the start and how the settings button steps through
 * the choices. Resolve reads the kept preference and the computer's language from a world, while
 * Next needs only the current choice, with null standing for the computer's language.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Case is ignored, so "IT" gives Italian. An empty, unknown or malformed code counts as no
    /// choice: "de\0" is not trimmed to German but gives way to the computer's Dutch.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en")]
    [InlineData(null, "de", "de")]
    [InlineData("it", "de", "it")]
    [InlineData("IT", null, "it")]
    [InlineData("", "fr", "fr")]
    [InlineData("xx", "fr", "fr")]
    [InlineData("de\0", "nl", "nl")]
    [InlineData("klingon", null, "en")]
    public void The_kept_choice_wins_then_the_computers_language_then_english(string? kept, string? system, string expected)
    {
        var world = new World { Preferences = new InMemoryPreferenceStore() };
        if (kept is not null) world.Preferences.SetString(PreferenceKeys.Language, kept);
        if (system is not null) world.Services.Add(new SystemLanguage(Languages.Find(system)));

        Assert.Equal(expected, LanguageChoice.Resolve(world).Code);
    }

    [Fact]
    public void The_settings_step_from_the_computers_language_through_every_language_and_round_again()
    {
        var seen = new List<string>();
        Language? choice = null;
        // The walk starts and ends at null, so the test comes after the step. Next must return to
        // null, or the loop would not end.
        do
        {
            choice = LanguageChoice.Next(choice);
            seen.Add(choice?.Code ?? "automatic");
        }
        while (choice is not null);

        Assert.Equal(["en", "fr", "de", "es", "pt", "it", "nl", "automatic"], seen);
    }
}
