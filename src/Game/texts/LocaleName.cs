namespace VorpexTeacher.Game.Texts;

/// <summary>
/// Reads the language out of a locale's name as POSIX systems write it, "language[_TERRITORY][.codeset][@modifier]"
/// ("de_DE.UTF-8", "fr_CA", "nl_BE@euro"), or as other platforms name cultures ("pt-BR").
/// "C" and "POSIX" name no language.
/// </summary>
public static class LocaleName
{
    /// <summary>The variables that say which language messages are in, the first set one winning (as the freedesktop specifications read them).</summary>
    public static readonly IReadOnlyList<string> MessageVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language the locale variables ask for: the first of <see cref="MessageVariables"/> that is set and not empty decides.</summary>
    public static Language? FromVariables(Func<string, string?> variable)
    {
        foreach (string name in MessageVariables)
        {
            string? value = variable(name);
            if (!string.IsNullOrEmpty(value)) return LanguageOf(value);
        }
        return null;
    }

    /// <summary>The game's language for <paramref name="locale"/>, or null when it names none or one the game is not written in.</summary>
    public static Language? LanguageOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string language = end < 0 ? locale : locale[..end];
        if (language is "C" or "POSIX" || language.Length is < 2 or > 3) return null;
        return Languages.Find(language);
    }
}
