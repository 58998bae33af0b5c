using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>
/// The full-screen card both house networks show, built once and reused. An interstitial counts down
/// <see cref="InterstitialCloseDelaySeconds"/> before its close button appears; a rewarded "video"
/// counts down <see cref="RewardedSeconds"/>, earns its reward at the end and closes by itself, and can
/// be skipped for nothing before that. Counting is in real time, because play is paused meanwhile.
/// </summary>
internal sealed class HouseFullScreenAd
{
    public const float InterstitialCloseDelaySeconds = 3f;

    public const float RewardedSeconds = 10f;

    private static readonly Color Backdrop = new(0.02f, 0.04f, 0.06f, 0.9f);

    private readonly GameObject root;
    private readonly Text label;
    private readonly Text heading;
    private readonly Text body;
    private readonly Text countdown;
    private readonly GameObject progressBar;
    private readonly Image progress;
    private readonly Button close;
    private readonly Image closeImage;
    private readonly Text closeText;

    private HouseAdKind kind;
    private float openedAt;
    private float elapsed;
    private int shownSeconds;
    private Action<bool>? onEnded;

    public HouseFullScreenAd(World world, Transform parent)
    {
        var rootRect = UiKit.Fill(world, "HouseFullScreenAd", parent);
        root = rootRect.GameObject;
        UiKit.Image(rootRect, Backdrop, Sprite.Rectangle);
        var card = UiKit.Panel(world, "Card", root.Transform, UiKit.Center, Vector2.Zero, new Vector2(1240f, 740f)).Transform;
        label = UiKit.PlacedLabel(world, "Label", card, UiKit.TopLeft, new Vector2(48f, -28f), new Vector2(900f, 64f), "", 34f, UiKit.Pencil, TextAnchor.MiddleLeft, bold: true);
        heading = UiKit.PlacedLabel(world, "Heading", card, UiKit.Top, new Vector2(0f, -120f), new Vector2(1100f, 110f), "", 76f, bold: true);
        body = UiKit.PlacedLabel(world, "Body", card, UiKit.Center, new Vector2(0f, 20f), new Vector2(1060f, 300f), "", 52f);
        var bar = UiKit.Rect(world, "ProgressBar", card, UiKit.Bottom, new Vector2(0f, 170f), new Vector2(1100f, 26f));
        progressBar = bar.GameObject;
        UiKit.Image(bar, UiKit.Shade, catchesPointers: false);
        progress = UiKit.Image(UiKit.Fill(world, "Fill", bar.Transform), UiKit.Pencil, Sprite.Rectangle, catchesPointers: false);
        countdown = UiKit.PlacedLabel(world, "Countdown", card, UiKit.BottomLeft, new Vector2(48f, 40f), new Vector2(640f, 100f), "", 44f, alignment: TextAnchor.MiddleLeft);
        close = UiKit.Button(world, "CloseButton", card, UiKit.BottomRight, new Vector2(-48f, 40f), new Vector2(460f, 100f), "", () => End(kind == HouseAdKind.Interstitial));
        // The card's only way out: Esc, and Enter too once it may be closed.
        UiKit.SafeChoice(close);
        closeImage = close.GetComponent<Image>()!;
        closeText = close.GameObject.GetComponentInChildren<Text>()!;
        root.SetActive(false);
    }

    public bool IsOpen => onEnded is not null;

    /// <summary>
    /// Puts the card on screen at <paramref name="realTime"/> (unscaled seconds); <paramref name="ended"/>
    /// is told, once, whether the ad was watched to the end.
    /// </summary>
    public void Open(HouseAdKind adKind, HouseAdMessage message, float realTime, Action<bool> ended)
    {
        kind = adKind;
        onEnded = ended;
        openedAt = realTime;
        elapsed = 0f;
        shownSeconds = -1;
        bool rewarded = kind == HouseAdKind.Rewarded;
        CatalogueText.Show(label, rewarded ? Say(() => GameText.HouseAd_LabelRewarded) : Say(() => GameText.HouseAd_LabelHouse));
        CatalogueText.Show(heading, Say(message.Heading));
        CatalogueText.Show(body, Say(message.Body));
        progressBar.SetActive(rewarded);
        progress.FillAmount = 0f;
        // Giving up the reward is the lesser choice, so it does not wear the main action's colour.
        closeImage.Color = rewarded ? UiKit.Ink : UiKit.Pencil;
        closeText.Color = rewarded ? UiKit.Chalk : UiKit.Graphite;
        CatalogueText.Show(closeText, rewarded ? Say(() => GameText.HouseAd_Skip) : Say(() => GameText.Common_Close));
        close.GameObject.SetActive(rewarded);
        root.SetActive(true);
        ShowCountdown();
    }

    /// <summary>Moves the countdown on to <paramref name="realTime"/> (unscaled seconds).</summary>
    public void Advance(float realTime)
    {
        if (!IsOpen) return;
        elapsed = realTime - openedAt;
        if (kind == HouseAdKind.Rewarded)
        {
            progress.FillAmount = elapsed / RewardedSeconds;
            if (elapsed >= RewardedSeconds)
            {
                End(watched: true);
                return;
            }
        }
        else if (elapsed >= InterstitialCloseDelaySeconds) close.GameObject.SetActive(true);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        float total = kind == HouseAdKind.Rewarded ? RewardedSeconds : InterstitialCloseDelaySeconds;
        int seconds = (int)MathF.Ceiling(total - elapsed);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        CatalogueText.Show(countdown, kind == HouseAdKind.Rewarded ? Say(() => GameText.FormatHouseAd_RewardIn(seconds))
            : seconds > 0 ? Say(() => GameText.FormatHouseAd_CloseIn(seconds))
            : Say(() => GameText.HouseAd_Thanks));
    }

    private void End(bool watched)
    {
        var ended = onEnded!;
        onEnded = null;
        root.SetActive(false);
        ended(watched);
    }
}
