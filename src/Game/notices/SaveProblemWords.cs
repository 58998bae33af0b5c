using System.Resources;
using System.Text.RegularExpressions;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Notices;

/// <summary>
/// A save problem in the player's language. The stores report their causes in English (they are the
/// same words on the terminal, and tell one failure from the next); each catalogue that knows some
/// writes them under keys starting with "Cause_", English as the stores write them, so a cause is
/// recognised by its English text (with any placeholder standing for what varies) and said in its
/// translation. A cause no catalogue knows is shown as it is.
/// </summary>
public sealed partial class SaveProblemWords
{
    public const string CausePrefix = "Cause_";

    private readonly List<(Regex English, ResourceManager Catalogue, string Key, string[] Names)> _causes = [];

    private SaveProblemWords() => Add(GameText.ResourceManager);

    /// <summary>The world's, made with the game's own causes the first time it is asked for.</summary>
    public static SaveProblemWords Of(World world)
    {
        if (!world.Services.TryGet<SaveProblemWords>(out var words)) world.Services.Add(words = new SaveProblemWords());
        return words;
    }

    /// <summary>Knows the causes <paramref name="catalogue"/> writes as well.</summary>
    public void Add(ResourceManager catalogue)
    {
        foreach (var (language, key, text) in Catalogue.EveryText(catalogue))
        {
            if (language != Languages.English || !key.StartsWith(CausePrefix, StringComparison.Ordinal)) continue;
            var names = Placeholder().Matches(text).Select(m => m.Groups[1].Value).ToArray();
            string pattern = "^" + Placeholder().Replace(Regex.Escape(text).Replace(@"\{", "{", StringComparison.Ordinal), "(.+)") + "$";
            _causes.Add((new Regex(pattern, RegexOptions.CultureInvariant), catalogue, key, names));
        }
    }

    /// <summary>The notice's line for <paramref name="problem"/> in the current language.</summary>
    public string Line(SaveProblem problem) => GameText.FormatNotice_NotSaved(problem.File, Cause(problem.Cause));

    public string Cause(string english)
    {
        foreach (var (pattern, catalogue, key, names) in _causes)
        {
            var match = pattern.Match(english);
            if (!match.Success) continue;
            string said = catalogue.GetString(key, Catalogue.Culture) ?? english;
            for (int i = 0; i < names.Length; i++) said = said.Replace("{" + names[i] + "}", match.Groups[i + 1].Value, StringComparison.Ordinal);
            return said;
        }
        return english;
    }

    [GeneratedRegex(@"\{([^{}]+)\}")]
    private static partial Regex Placeholder();
}
