using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Texts;

/// <summary>
/// Which language the game shows: the one chosen in the settings and kept, else the computer's
/// (<see cref="SystemLanguage"/>), else English. A kept choice the game does not know (a damaged
/// preference, a language taken out) counts as no choice.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The kept choice, or null for "the computer's language" (kept as an empty text).</summary>
    public static Language? Chosen(World world) => Languages.Find(world.Preferences.GetString(PreferenceKeys.Language, ""));

    /// <summary>The computer's language, or English when the host found none the game is written in.</summary>
    public static Language Automatic(World world) =>
        world.Services.TryGet<SystemLanguage>(out var system) && system.Language is { } found ? found : Languages.English;

    public static Language Resolve(World world) => Chosen(world) ?? Automatic(world);

    /// <summary>Shows the game in the language <paramref name="world"/> asks for, from now on.</summary>
    public static void Apply(World world) => Show(world, Resolve(world));

    /// <summary>Shows <paramref name="world"/> in <paramref name="language"/>, saying so in the log when that is a change.</summary>
    public static void Show(World world, Language language)
    {
        if (Catalogue.Use(language)) world.Log.Log($"Texts in {language.Name}");
    }

    /// <summary>Keeps <paramref name="language"/> (null: the computer's) as the choice and shows it at once.</summary>
    public static void Choose(World world, Language? language)
    {
        world.Preferences.SetString(PreferenceKeys.Language, language?.Code ?? "");
        Apply(world);
    }

    /// <summary>The choice after <paramref name="choice"/> in the settings' round: the computer's, then every language in turn.</summary>
    public static Language? Next(Language? choice)
    {
        if (choice is null) return Languages.All[0];
        int at = IndexOf(choice);
        return at + 1 < Languages.All.Count ? Languages.All[at + 1] : null;
    }

    private static int IndexOf(Language language)
    {
        for (int i = 0; i < Languages.All.Count; i++)
            if (Languages.All[i] == language) return i;
        return -1;
    }
}
