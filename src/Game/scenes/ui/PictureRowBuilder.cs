using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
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
        UiKit.PlacedLabel(world, "PictureCaption", panel, UiKit.Center, new Vector2(-300f, y), new Vector2(320f, 80f), Say(() => GameText.Settings_Picture), 44f,
            alignment: TextAnchor.MiddleLeft);
        PictureChoice? choice = null;
        var button = UiKit.Button(world, "PictureButton", panel, UiKit.Center, new Vector2(150f, y), new Vector2(520f, 90f),
            PictureChoice.Label(picture.Current), () => choice!.Press(), UiKit.Ink, UiKit.Chalk, 44f);
        choice = button.GameObject.AddComponent<PictureChoice>();
        choice.m_label = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
    }
}
