using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The settings' language button: each press keeps the next choice (<see cref="LanguageChoice.Next"/>)
/// and shows the game in it at once, the dialog and the screen under it included.
/// </summary>
public static class LanguageSetting
{
    /// <summary>What the button says: the chosen language's own name, or "Automatic (Deutsch)" for the computer's.</summary>
    public static Wording Label(World world) => Say(() => LanguageChoice.Chosen(world) is { } chosen
        ? chosen.Name
        : GameText.FormatSettings_LanguageAutomatic(LanguageChoice.Automatic(world).Name));

    public static void Next(World world) => LanguageChoice.Choose(world, LanguageChoice.Next(LanguageChoice.Chosen(world)));
}
