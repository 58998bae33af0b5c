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

    /// <summary>The locale messages are shown in: the first of <see cref="MessageVariables"/> that is set and not empty, or null when none is.</summary>
    public static string? MessagesLocale(Func<string, string?> variable)
    {
        foreach (string name in MessageVariables)
            if (variable(name) is { Length: > 0 } value) return value;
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
