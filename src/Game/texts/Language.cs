using System.Globalization;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// One language the game is written in: its code (the catalogues' culture name), its name as its own
/// readers write it, the culture its numbers are written with, and which plural form a count takes.
/// </summary>
public sealed class Language
{
    private readonly Func<int, PluralCategory> _plural;

    internal Language(string code, string name, CultureInfo culture, Func<int, PluralCategory> plural)
    {
        Code = code;
        Name = name;
        Culture = culture;
        _plural = plural;
    }

    /// <summary>The two-letter code: "en", "fr", "de", …</summary>
    public string Code { get; }

    /// <summary>The language's own name for itself ("Deutsch"), so a reader finds theirs in any language.</summary>
    public string Name { get; }

    /// <summary>The culture the catalogues are read in and numbers written with.</summary>
    public CultureInfo Culture { get; }

    public PluralCategory PluralOf(int count) => _plural(count);

    public override string ToString() => Code;
}
