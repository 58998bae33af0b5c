using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>The settings dialog's "Picture" row: a caption and a <see cref="PictureChoice"/> button. Only where a window draws (a world with an <see cref="IPictureSetting"/>).</summary>
internal static class PictureRowBuilder
{
    public static void Build(World world, Transform panel, float y)
    {
        if (!world.Services.TryGet<IPictureSetting>(out var picture)) return;
        SettingsRow.Caption(world, "PictureCaption", panel, y, Say(() => GameText.Settings_Picture));
        PictureChoice? choice = null;
        var button = SettingsRow.Button(world, "PictureButton", panel, y, PictureChoice.Label(picture.Current), () => choice!.Press());
        choice = button.GameObject.AddComponent<PictureChoice>();
        choice.m_label = UiKit.LabelOf(button);
    }
}
