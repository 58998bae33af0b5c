using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads.House;

namespace VorpexTeacher.Bot;

/// <summary>
/// The house networks' full-screen card: an interstitial is closed with its close button once that shows;
/// a rewarded video is watched to the end, never skipped, so its reward comes.
/// </summary>
internal sealed class BotAds(World world)
{
    private HouseAdStage? _stage;
    private bool _looked;

    /// <summary>Interstitials the bot closed.</summary>
    public int InterstitialsClosed { get; private set; }

    /// <summary>True while a full-screen ad covers the game; the bot then does nothing else.</summary>
    public bool Handle(BotHands hands)
    {
        // The stage is made once, before any scene, and kept; a world without house ads has none to find.
        if (!_looked || _stage is { IsDestroyed: true })
        {
            _stage = world.FindObjectOfType<HouseAdStage>();
            _looked = true;
        }
        if (_stage is null || !_stage.IsShowingFullScreen) return false;

        hands.ReleaseAll();
        hands.CancelTaps();
        var card = _stage.Transform.Find("HouseFullScreenAd/Card")!;
        bool rewarded = card.Find("ProgressBar")!.GameObject.ActiveSelf;
        if (rewarded || hands.Tapping) return true;
        if (card.Find("CloseButton")?.GameObject.GetComponent<Button>() is { } close && BotScreen.CanTap(world, close))
        {
            hands.Tap(close);
            InterstitialsClosed++;
        }
        return true;
    }
}
