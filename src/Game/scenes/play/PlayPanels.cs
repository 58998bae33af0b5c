using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Scenes.School;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The play scene's notices and dialogs: the notice at a locked exit door, the end panel the teacher's
/// touch opens, and the story win panel. Each starts hidden. The dialogs cover the screen with a shade
/// that takes every finger, so nothing under them can be pressed or dragged.
/// </summary>
internal static class PlayPanels
{
    public const int BooksToWin = 8;

    /// <summary>A strip above the crosshair that lets fingers through, so the player can still look away from the door.</summary>
    public static GameObject Notice(World world, Transform hudCanvas)
    {
        var notice = UiKit.Panel(world, "PanelNoti", hudCanvas, UiKit.Center, new Vector2(0f, 210f), new Vector2(940f, 120f), UiKit.Shade);
        notice.RaycastTarget = false;
        UiKit.Label(world, "Text", notice.Transform, Say(() => GameText.Play_DoorNotice), 48f, bold: true);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>
    /// The end panel, which pauses play while it is shown. "RewardButton" offers the revive (a video, or a bonus round) and
    /// carries the line that explains it, so both go when no video is ready; "Button" goes home. Its plate
    /// (the image the teacher's touch enables when no video is ready) starts off, so beside the video it
    /// reads as a plain link, and its label takes taps either way: there is always a way home, even after a
    /// skipped video.
    /// </summary>
    public static GameObject EndPanel(World world, Transform canvas, UIManager ui)
    {
        var panel = UiKit.Backdrop(world, "EndPanel", canvas).Transform;
        Card(world, panel, Say(() => GameText.End_Title), 80f);
        var mode = RewardWording.ModeOf(world);
        // Home first: Enter presses the topmost default button reachable, which is the revive while it is offered.
        var home = UiKit.Button(world, "Button", panel, UiKit.Center, new Vector2(0f, -190f), new Vector2(520f, 120f),
            Say(() => GameText.Common_BackToMenu), ui.Button_HomeAfterCaught, UiKit.Ink, UiKit.Chalk, 48f);
        home.TargetGraphic!.Enabled = false;
        home.Transform.GetChild(0).GameObject.GetComponent<Text>()!.RaycastTarget = true;
        home.IsDefault = true;
        var reward = UiKit.Button(world, "RewardButton", panel, UiKit.Center, new Vector2(0f, -30f), new Vector2(720f, 140f),
            RewardWording.Revive(mode), ui.Button_RewardToContinue, fontSize: 54f);
        UiKit.PlacedLabel(world, "Hint", reward.Transform, UiKit.Top, new Vector2(0f, 100f), new Vector2(1000f, 70f),
            RewardWording.ReviveHint(mode), 44f);
        reward.IsDefault = true;
        panel.GameObject.AddComponent<PauseWhileShown>();
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The story win: the eight finished books in a row, and the way home.</summary>
    public static GameObject WinPanel(World world, Transform canvas, UIManager ui)
    {
        var panel = UiKit.Backdrop(world, "WinPanel", canvas).Transform;
        Card(world, panel, Say(() => GameText.Win_Title), 100f);
        UiKit.PlacedLabel(world, "Line", panel, UiKit.Center, new Vector2(0f, 150f), new Vector2(1000f, 70f), Say(() => GameText.Win_Line), 44f);
        const float pitch = 96f;
        var shelf = UiKit.Rect(world, "Books", panel, UiKit.Center, new Vector2(0f, -20f), new Vector2(BooksToWin * pitch, 120f)).Transform;
        for (int i = 0; i < BooksToWin; i++)
        {
            var book = UiKit.Rect(world, $"Book_{i + 1}", shelf, new Vector2(0f, 0.5f), new Vector2(pitch * (i + 0.5f) - 36f, 0f), new Vector2(72f, 104f));
            UiKit.Image(book, SchoolMaterials.Cover(i).Color, catchesPointers: false);
            var spine = UiKit.Rect(world, "Spine", book.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(12f, 104f));
            UiKit.Image(spine, UiKit.Shade, Sprite.Rectangle, catchesPointers: false);
        }
        UiKit.Button(world, "Button", panel, UiKit.Center, new Vector2(0f, -180f), new Vector2(520f, 130f), Say(() => GameText.Common_BackToMenu), ui.ShowAdsAndChangeScene, fontSize: 52f)
            .IsDefault = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The board-coloured card of a dialog, with its title across the top.</summary>
    private static void Card(World world, Transform panel, Wording title, float titleSize)
    {
        var card = UiKit.Panel(world, "Card", panel, UiKit.Center, new Vector2(0f, 30f), new Vector2(1200f, 640f)).Transform;
        UiKit.PlacedLabel(world, "Title", card, UiKit.Top, new Vector2(0f, -45f), new Vector2(1120f, 130f), title, titleSize, UiKit.Pencil, bold: true);
    }
}
