using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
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
        UiKit.PlacedLabel(world, "LanguageCaption", panel, UiKit.Center, new Vector2(-300f, y), new Vector2(320f, 80f),
            Say(() => GameText.Settings_Language), 44f, alignment: TextAnchor.MiddleLeft);
        UiKit.Button(world, "LanguageButton", panel, UiKit.Center, new Vector2(150f, y), new Vector2(520f, 90f),
            LanguageSetting.Label(world), () => LanguageSetting.Next(world), UiKit.Ink, UiKit.Chalk, 44f);
    }
}
