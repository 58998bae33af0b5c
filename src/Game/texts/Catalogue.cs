using System.Collections;
using System.Globalization;
using System.Resources;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// The language every catalogue of the game answers in (this assembly's <see cref="GameText"/> and the
/// desktop's own). It is one for the whole process, since a window shows one language at a time, and it
/// is English until the host asks for another (<see cref="LanguageChoice"/>), never the test machine's
/// culture by accident. Texts on screen that came from a catalogue follow a change by themselves
/// (<see cref="CatalogueText"/>), which they notice by <see cref="Version"/>.
/// </summary>
public static class Catalogue
{
    public static Language Language { get; private set; } = Languages.English;

    /// <summary>Goes up by one at every change of language.</summary>
    public static int Version { get; private set; }

    public static CultureInfo Culture => Language.Culture;

    /// <summary>Answers in <paramref name="language"/> from now on; true when that is a change.</summary>
    public static bool Use(Language language)
    {
        if (language == Language) return false;
        Language = language;
        Version++;
        return true;
    }

    /// <summary>
    /// The form of a counted text that <paramref name="count"/> takes in the current language: the
    /// catalogue's "_One" form or its "_Other" form, each given the count for its placeholder.
    /// </summary>
    public static string Count(int count, Func<object?, string> one, Func<object?, string> other) =>
        Language.PluralOf(count) == PluralCategory.One ? one(count) : other(count);

    /// <summary>
    /// Every text of <paramref name="catalogue"/> in every language with its key, English first: for
    /// checks that the translations match English, and for the fonts, which need every character written.
    /// </summary>
    public static IEnumerable<(Language Language, string Key, string Text)> EveryText(ResourceManager catalogue)
    {
        foreach (var language in Languages.All)
        {
            var texts = catalogue.GetResourceSet(language.Culture, createIfNotExists: true, tryParents: false);
            if (texts is null) continue;
            foreach (DictionaryEntry entry in texts)
                if (entry.Value is string text) yield return (language, (string)entry.Key, text);
        }
    }
}
