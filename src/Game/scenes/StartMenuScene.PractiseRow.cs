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
    /// <summary>The settings' "Practise" row at height <paramref name="y"/> of the dialog's board: its caption, the button that opens the choice, and the notice line under it.</summary>
    private static void PractiseRow(World world, Transform panel, float y)
    {
        UiKit.PlacedLabel(world, "PractiseCaption", panel, UiKit.Center, new Vector2(-300f, y), new Vector2(320f, 80f), Say(() => GameText.Practise_Caption), 44f,
            alignment: TextAnchor.MiddleLeft);
        var button = UiKit.Button(world, "PractiseButton", panel, UiKit.Center, new Vector2(150f, y), new Vector2(520f, 90f), Learning.PracticeSet.MixName,
            null, UiKit.Ink, UiKit.Chalk, 40f);
        // A ready-made set's name is long for the button; it is drawn smaller rather than cut.
        var label = LabelOf(button);
        label.Wrap = false;
        label.ShrinkToFit = true;
        var setting = button.GameObject.AddComponent<PractiseSetting>();
        setting.m_button = button;
        setting.m_dialog = PractiseDialogTemplate();
        setting.m_notice = UiKit.PlacedLabel(world, "PractiseNotice", panel, UiKit.Center, new Vector2(0f, y - 72f), new Vector2(960f, 50f), "", 24f, UiKit.Pencil);
        button.OnClick.AddListener(setting.Button_Open);
    }
}
