using System.Globalization;
using System.Text;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The rules for a player's name: up to <see cref="MaxLength"/> characters of any script, not empty, not
/// another player's (whatever the case), and nothing invisible or path-like in it. A name is only ever
/// shown and stored in the players file; it never becomes a file or folder name, so the refusals are about
/// what a grown-up would take for a mistake, not about keeping the disk safe.
/// </summary>
public static class PlayerNames
{
    public const int MaxLength = 20;

    public static string EmptyProblem => GameText.Names_Empty;

    public static string TooLongProblem => GameText.Names_TooLong;

    public static string ForbiddenProblem => GameText.Names_Forbidden;

    /// <summary>
    /// The name as it is kept, or the sentence that says why it cannot be: <paramref name="typed"/> in
    /// its composed form, trimmed, with every run of spaces inside it made one. The player with id
    /// <paramref name="renaming"/> may keep their own name.
    /// </summary>
    public static string? Check(string typed, IEnumerable<PlayerProfile> players, int? renaming, out string name)
    {
        name = "";
        if (HasForbidden(typed)) return ForbiddenProblem;
        name = Tidy(typed);
        if (name.Length == 0) return EmptyProblem;
        if (Length(name) > MaxLength) return TooLongProblem;
        foreach (var player in players)
            if (player.Id != renaming && Same(player.Name, name)) return GameText.FormatNames_Taken(player.Name);
        return null;
    }

    /// <summary>Whether two names are one, as a reader would take them: case and composition do not count.</summary>
    public static bool Same(string a, string b) =>
        string.Compare(Tidy(a), Tidy(b), CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0;

    /// <summary>Characters as a reader counts them: a letter with its accents is one.</summary>
    public static int Length(string name) => new StringInfo(name).LengthInTextElements;

    /// <summary>The name of the player numbered <paramref name="id"/>, for one whose own name is not known.</summary>
    public static string Numbered(int id) => GameText.FormatNames_Numbered(id);

    private static string Tidy(string typed)
    {
        var tidy = new StringBuilder(typed.Length);
        foreach (string word in typed.Normalize(NormalizationForm.FormC).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (tidy.Length > 0) tidy.Append(' ');
            tidy.Append(word);
        }
        return tidy.ToString();
    }

    private static bool HasForbidden(string typed)
    {
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c is '/' or '\\' || (char.IsControl(c) && c != ' ')) return true;
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                i++;
                continue;
            }
            if (char.IsSurrogate(c)) return true;
            var category = CharUnicodeInfo.GetUnicodeCategory(c);
            if (category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return true;
        }
        return false;
    }
}
