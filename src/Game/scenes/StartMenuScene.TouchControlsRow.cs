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
    /// <summary>The settings dialog's row for the touch controls: a caption and the "Always on" switch, at <paramref name="y"/> from the board's middle.</summary>
    private static void TouchControlsRow(World world, Transform panel, float y)
    {
        UiKit.PlacedLabel(world, "TouchCaption", panel, UiKit.Center, new Vector2(-300f, y), new Vector2(320f, 80f), Say(() => GameText.Settings_TouchControls), 44f,
            alignment: TextAnchor.MiddleLeft).ShrinkToFit = true;
        var toggle = UiKit.Toggle(world, "TouchToggle", panel, UiKit.Center, new Vector2(-65f, y), Say(() => GameText.Settings_TouchAlwaysOn), isOn: false);
        toggle.GameObject.AddComponent<TouchControlsSetting>().m_toggle = toggle;
    }
}
