namespace VorpexTeacher.Game.Ads;

/// <summary>The second network's placement names, as set up on that network for this game.</summary>
public static class FallbackPlacements
{
    public const string Banner = "baner_korvelv2";

    public const string Interstitial = "inter_korvelv2";

    public const string RewardHelp = "reward_korvelv2_help";

    public const string RewardRevive = "reward_korvelv2_revive";
}
