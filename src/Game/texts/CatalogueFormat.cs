namespace VorpexTeacher.Game.Texts;

/// <summary>
/// The catalogues write placeholders by name ("{seconds} seconds"), so a translator sees what goes
/// where; the typed access fills them by position, in the order English names them.
/// </summary>
public static class CatalogueFormat
{
    /// <summary><paramref name="text"/> with each "{name}" of <paramref name="names"/> turned into "{i}", its place in the list.</summary>
    public static string Numbered(string text, string[]? names)
    {
        if (names is null) return text;
        for (int i = 0; i < names.Length; i++) text = text.Replace("{" + names[i] + "}", "{" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        return text;
    }
}
