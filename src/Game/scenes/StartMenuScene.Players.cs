using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>
    /// Where players exist (a host that keeps them): the "Grown-ups" button in the top right corner, and
    /// where more than one child plays, who is playing and "Change player" in the top left. They come
    /// after the menu's own buttons, so the keyboard reaches those in the order it always did.
    /// </summary>
    private static void BuildPlayersCorner(World world, Transform menu, ProgressScreen progress)
    {
        if (Household.Of(world) is not { } household) return;
        var area = BuildGrownUpsArea(world, progress);
        if (household.Players.Count > 1)
        {
            var player = household.Current;
            PlayerPictureArt.Draw(world, menu, UiKit.TopLeft, new Vector2(40f, -40f), 110f, player.Picture);
            UiKit.PlacedLabel(world, "PlayingName", menu, UiKit.TopLeft, new Vector2(170f, -40f), new Vector2(520f, 60f),
                Say(() => GameText.FormatMenu_Playing(player.Name)), 40f, alignment: Engine.UI.TextAnchor.MiddleLeft, bold: true);
            UiKit.Button(world, "ChangePlayerButton", menu, UiKit.TopLeft, new Vector2(170f, -100f), new Vector2(300f, 64f), Say(() => GameText.Menu_ChangePlayer),
                () => world.Scenes.LoadScene(WhoIsPlayingScene.Index), UiKit.Ink, UiKit.Chalk, 32f);
        }
        UiKit.Button(world, "GrownUpsButton", menu, UiKit.TopRight, new Vector2(-40f, -40f), new Vector2(300f, 80f), GrownUpsArea.Title,
            () => GrownUpGate.Ask(world, GrownUpGate.AreaReason, area.Open), UiKit.Ink, UiKit.Chalk, 36f);
    }
}
