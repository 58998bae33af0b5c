using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// The popup shown after a rewarded help grant: what was granted, and a button that closes it. It covers
/// the question and the number pad, so play and the answer clock wait while it is up: the popup must
/// never cost the player the book it was earned for.
/// </summary>
public static class GiftPopupBuilder
{
    /// <summary>Drawn above the play interface and the answer panel.</summary>
    public const int SortOrder = 40;

    /// <summary>The template for <c>m_GiftCanvaseObject</c> of the ad mediator.</summary>
    public static Template Create() => new("GiftPopup", Build);

    private static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.Canvas(world, "GiftPopup", SortOrder, parent);
        var popup = root.AddComponent<GiftPopupCanvas>();
        root.AddComponent<PauseWhileShown>();
        UiKit.Backdrop(world, "Backdrop", root.Transform);
        var panel = UiKit.Panel(world, "Panel", root.Transform, UiKit.Center, Vector2.Zero, new Vector2(920f, 540f)).Transform;
        UiKit.PlacedLabel(world, "Title", panel, UiKit.Top, new Vector2(0f, -50f), new Vector2(820f, 110f), Say(() => GameText.Gift_Title), 76f, UiKit.Pencil, bold: true);
        UiKit.PlacedLabel(world, "ChangeQuestion", panel, UiKit.Center, new Vector2(0f, 60f), new Vector2(820f, 80f), Say(() => GameText.Gift_NewQuestions), 52f);
        UiKit.PlacedLabel(world, "ChooseAnswer", panel, UiKit.Center, new Vector2(0f, -20f), new Vector2(820f, 80f), Say(() => GameText.Gift_ShowAnswer), 52f);
        UiKit.SafeChoice(UiKit.Button(world, "Button", panel, UiKit.Bottom, new Vector2(0f, 50f), new Vector2(360f, 120f), Say(() => GameText.Gift_Thanks), popup.Exit));
        return root;
    }
}
