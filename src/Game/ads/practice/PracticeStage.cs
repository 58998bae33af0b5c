using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// Where the practice networks live in the world (see <see cref="AdNetworkStage"/>): the one bonus round, on
/// the kept "PracticeAds" canvas. There is nothing else to show: the practice networks have no interstitials
/// and no banners.
/// <para>
/// While a round is up play's own keys and gamepad controls are off until it ends, so Shift (which some layouts
/// need for digits) or the gamepad's X does not switch running on and off behind it. The answer panel's own keys, under a round for
/// help, stand aside by themselves, since no tap could reach that panel.
/// </para>
/// </summary>
public sealed class PracticeStage : AdNetworkStage
{
    private readonly HeldControls held = new();

    /// <summary>The bonus round the rewarded shows put up.</summary>
    public BonusRound Round { get; private set; } = null!;

    public override bool IsShowingFullScreen => Round.IsOpen;

    /// <summary>Makes the stage's kept object, its canvas and its bonus round.</summary>
    public static PracticeStage Create(World world)
    {
        var stage = CreateOn<PracticeStage>(world, "PracticeAds");
        stage.Round = BonusRoundBuilder.Build(world, stage.Transform);
        return stage;
    }

    /// <summary>False when a round is already up, or when no run is being played to take its difficulty from.</summary>
    internal override bool TryShowRewarded(Action<bool> ended)
    {
        if (Round.IsOpen || !BonusRound.CanPose) return false;
        held.Hold<KeyboardMovement>(World);
        held.Hold<GamepadControls>(World);
        var resume = PausePlay(ended);
        Round.Open(earned =>
        {
            held.Release();
            resume(earned);
        });
        return true;
    }
}
