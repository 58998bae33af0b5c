using VorpexTeacher.Engine.Core;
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
        SettingsRow.Caption(world, "TouchCaption", panel, y, Say(() => GameText.Settings_TouchControls)).ShrinkToFit = true;
        var toggle = SettingsRow.Toggle(world, "TouchToggle", panel, y, Say(() => GameText.Settings_TouchAlwaysOn), isOn: false);
        toggle.GameObject.AddComponent<TouchControlsSetting>().m_toggle = toggle;
    }
}
