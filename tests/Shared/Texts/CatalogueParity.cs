using System.Resources;
using System.Text.RegularExpressions;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Tests.Texts;

/// <summary>
/// What a translation must keep of English: every key, no key of its own, the same placeholders in each
/// text (a placeholder left out or renamed would show as a gap, or break the formatting), and both forms
/// of a counted text.
/// </summary>
internal static partial class CatalogueParity
{
    /// <summary>Every way <paramref name="catalogue"/>'s translations differ from its English, one line each; none when they all match.</summary>
    public static List<string> Differences(ResourceManager catalogue)
    {
        var texts = Catalogue.EveryText(catalogue).ToList();
        var english = texts.Where(t => t.Language == Languages.English).ToDictionary(t => t.Key, t => t.Text);
        var differences = PluralPairs(english);
        foreach (var language in Languages.All.Where(l => l != Languages.English))
            differences.AddRange(Differences(language.Code, english, texts.Where(t => t.Language == language).ToDictionary(t => t.Key, t => t.Text)));
        return differences;
    }

    public static IEnumerable<string> Differences(string language, IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> translated)
    {
        foreach (var (key, text) in english)
        {
            if (!translated.TryGetValue(key, out var translation)) yield return $"{language}: '{key}' is not translated";
            else if (!Placeholders(text).SequenceEqual(Placeholders(translation)))
                yield return $"{language}: '{key}' has {{{string.Join("}, {", Placeholders(translation))}}} where English has {{{string.Join("}, {", Placeholders(text))}}}";
        }
        foreach (var key in translated.Keys.Where(k => !english.ContainsKey(k)))
            yield return $"{language}: '{key}' is not a key of English";
    }

    private static List<string> PluralPairs(Dictionary<string, string> english)
    {
        var missing = new List<string>();
        foreach (var key in english.Keys)
        {
            if (key.EndsWith("_One", StringComparison.Ordinal) && !english.ContainsKey(key[..^4] + "_Other")) missing.Add($"en: '{key}' has no '_Other' form");
            if (key.EndsWith("_Other", StringComparison.Ordinal) && !english.ContainsKey(key[..^6] + "_One")) missing.Add($"en: '{key}' has no '_One' form");
        }
        return missing;
    }

    private static IEnumerable<string> Placeholders(string text) => PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value).Order(StringComparer.Ordinal);

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex PlaceholderPattern();
}
