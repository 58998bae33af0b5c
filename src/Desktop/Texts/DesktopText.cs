using System.Globalization;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Desktop.Texts;

/// <summary>
/// The desktop's catalogue: what its own parts (the learning record's store) tell the player, from
/// <c>DesktopText.resx</c> and its translations, in the game's language (<see cref="Catalogue"/>).
/// </summary>
internal static partial class DesktopText
{
    private static CultureInfo Culture => Catalogue.Culture;

    private static string? GetResourceString(string resourceKey, string? defaultValue = null) =>
        ResourceManager.GetString(resourceKey, Culture) ?? defaultValue;

    private static string GetResourceString(string resourceKey, string[]? formatterNames) =>
        CatalogueFormat.Numbered(GetResourceString(resourceKey) ?? "", formatterNames);
}
