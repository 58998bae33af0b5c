using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// One network's banner on the stage: a strip across the bottom (or top) of the window, drawn only
/// while the banner is both loaded and shown. It lets fingers through, as there is nothing to open.
/// </summary>
internal sealed class HouseBannerStrip
{
    /// <summary>Reference units per banner point: a phone banner of 320 x 50 points spans half the reference width.</summary>
    public const float ReferenceUnitsPerPoint = 3f;

    /// <summary>Room for the badge's word in every language ("Werbung", "Reclame").</summary>
    private const float BadgeWidth = 150f;

    private readonly RectTransform rect;
    private bool loaded;
    private bool shown;

    public HouseBannerStrip(World world, string name, Transform parent, Vector2 sizeInPoints, Wording line)
    {
        rect = UiKit.Rect(world, name, parent, UiKit.Bottom, Vector2.Zero, sizeInPoints * ReferenceUnitsPerPoint);
        UiKit.Image(rect, UiKit.Ink, catchesPointers: false);
        var badge = UiKit.Rect(world, "Badge", rect.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(BadgeWidth, 56f));
        UiKit.Image(badge, UiKit.Pencil, catchesPointers: false);
        UiKit.Label(world, "Text", badge.Transform, Say(() => GameText.HouseAd_Badge), 34f, UiKit.Graphite, bold: true);
        var text = UiKit.Rect(world, "Line", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), rect.SizeDelta - new Vector2(BadgeWidth + 56f, 20f));
        UiKit.Label(world, "Text", text.Transform, line, 36f, UiKit.Chalk, TextAnchor.MiddleLeft);
        rect.GameObject.SetActive(false);
    }

    public void SetLoaded()
    {
        loaded = true;
        Refresh();
    }

    public void SetShown(bool isShown)
    {
        shown = isShown;
        Refresh();
    }

    /// <summary>Puts the strip at the middle of the bottom (<see cref="UiKit.Bottom"/>) or the top (<see cref="UiKit.Top"/>) edge.</summary>
    public void MoveTo(Vector2 edge)
    {
        rect.AnchorMin = edge;
        rect.AnchorMax = edge;
        rect.Pivot = edge;
    }

    /// <summary>Takes the strip off the stage for good; whatever still holds it changes nothing after.</summary>
    public void Remove() => rect.GameObject.World.Destroy(rect.GameObject);

    private void Refresh() => rect.GameObject.SetActive(loaded && shown);
}
