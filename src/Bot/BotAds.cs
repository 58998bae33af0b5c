using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Game.Ads.Stage;

namespace VorpexTeacher.Bot;

/// <summary>
/// What the desktop's own networks put over the game. The house networks' full-screen card: an interstitial is
/// closed with its close button once that shows; a rewarded video is watched to the end, never skipped, so its
/// reward comes. The practice networks' bonus round is answered (<see cref="BotBonusRound"/>).
/// </summary>
internal sealed class BotAds(World world, BotBonusRound bonusRound)
{
    private AdNetworkStage? _stage;
    private bool _looked;

    /// <summary>Interstitials the bot closed.</summary>
    public int InterstitialsClosed { get; private set; }

    /// <summary>True while a full-screen ad or bonus round covers the game; the bot then does nothing else.</summary>
    public bool Handle(BotHands hands, float dt)
    {
        // The stage is made once, before any scene, and kept; a world without ads has none to find.
        if (!_looked || _stage is { IsDestroyed: true })
        {
            _stage = world.FindObjectOfType<AdNetworkStage>();
            _looked = true;
        }
        if (_stage is null || !_stage.IsShowingFullScreen)
        {
            bonusRound.Closed();
            return false;
        }

        hands.ReleaseAll();
        if (_stage is PracticeStage practice)
        {
            bonusRound.Update(practice.Round, dt);
            return true;
        }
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
