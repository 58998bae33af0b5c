/*
 * Adds the "Practise" row to a player's card: a caption, a button, and a PractiseCardRow component
 * on the card's panel that links them to the card and a dialog template.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes.UI;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>A child's card's "Practise" row in the grown-ups' area, at <paramref name="at"/> from the card's top left.</summary>
    private static PlayerSettingRow PractiseRowOf(World world, Transform panel, PlayerCard card, Vector2 at)
    {
        UiKit.PlacedLabel(world, "PractiseCaption", panel, UiKit.TopLeft, at, new Vector2(480f, 90f), PractiseCardRow.Caption, 44f, alignment: TextAnchor.MiddleLeft);
        // Added before the button, whose handler is a method of this component.
        var row = panel.GameObject.AddComponent<PractiseCardRow>();
        row.m_card = card;
        row.m_dialog = PractiseDialogTemplate();
        // Shows the mix's name until the row puts the player's own choice there.
        row.m_button = UiKit.Button(world, "PractiseCardButton", panel, UiKit.TopLeft, at + new Vector2(530f, 0f), new Vector2(520f, 90f),
            PracticeSet.MixName, row.Button_Open, UiKit.Ink, UiKit.Chalk, 40f);
        var label = UiKit.LabelOf(row.m_button);
        // The caption changes with the choice, so a long one shrinks on a single line instead of
        // wrapping out of the 90-high button.
        label.Wrap = false;
        label.ShrinkToFit = true;
        return row;
    }
}
