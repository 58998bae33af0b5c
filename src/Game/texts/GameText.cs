using System.Globalization;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// The game's catalogue: every text a player or parent reads, with typed access made from
/// <c>GameText.resx</c> (English) and its translations beside it. Code asks for a text by its key and
/// fills named placeholders through the <c>Format…</c> methods, so a translation can order a sentence
/// as its language needs. It answers in <see cref="Catalogue.Language"/>.
/// </summary>
public static partial class GameText
{
    private static CultureInfo Culture => Catalogue.Culture;

    private static string? GetResourceString(string resourceKey, string? defaultValue = null) =>
        ResourceManager.GetString(resourceKey, Culture) ?? defaultValue;

    private static string GetResourceString(string resourceKey, string[]? formatterNames) =>
        CatalogueFormat.Numbered(GetResourceString(resourceKey) ?? "", formatterNames);
}
