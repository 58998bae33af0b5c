using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>
    /// The settings' "Language" row at <paramref name="y"/>: its caption and a button that steps through
    /// the computer's language and every language the game is written in, each named in its own words.
    /// </summary>
    private static void LanguageRow(World world, Transform panel, float y)
    {
        SettingsRow.Caption(world, "LanguageCaption", panel, y, Say(() => GameText.Settings_Language));
        SettingsRow.Button(world, "LanguageButton", panel, y, LanguageSetting.Label(world), () => LanguageSetting.Next(world));
    }
}
