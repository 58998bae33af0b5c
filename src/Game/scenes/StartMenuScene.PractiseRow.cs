using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes;

public sealed partial class StartMenuScene
{
    /// <summary>The settings' "Practise" row at height <paramref name="y"/> of the dialog's board: its caption, the button that opens the choice, and the notice line under it.</summary>
    private static void PractiseRow(World world, Transform panel, float y)
    {
        SettingsRow.Caption(world, "PractiseCaption", panel, y, Say(() => GameText.Practise_Caption));
        var button = SettingsRow.Button(world, "PractiseButton", panel, y, Learning.PracticeSet.MixName, null, fontSize: 40f);
        // A ready-made set's name is long for the button; it is drawn smaller rather than cut.
        var label = UiKit.LabelOf(button);
        label.Wrap = false;
        label.ShrinkToFit = true;
        var setting = button.GameObject.AddComponent<PractiseSetting>();
        setting.m_button = button;
        setting.m_dialog = PractiseDialogTemplate();
        setting.m_notice = UiKit.PlacedLabel(world, "PractiseNotice", panel, UiKit.Center, new Vector2(0f, y - 72f), new Vector2(960f, 50f), "", 24f, UiKit.Pencil);
        button.OnClick.AddListener(setting.Button_Open);
    }
}
