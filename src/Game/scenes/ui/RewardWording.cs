using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// What the screens say about rewards and ads, by the ad mode the game runs in: in practice mode a reward
/// is earned with bonus questions, in house mode with a short video, and with ads off there is none to earn.
/// </summary>
public static class RewardWording
{
    public static AdMode ModeOf(World world) => GameSettings.Of(world).Ads.Mode;

    /// <summary>The end panel's continue button.</summary>
    public static string Revive(AdMode mode) => mode == AdMode.Practice ? "Continue (bonus questions)" : "Continue (watch a video)";

    /// <summary>The line above the continue button.</summary>
    public static string ReviveHint(AdMode mode) => mode == AdMode.Practice
        ? "Answer three bonus questions to go on."
        : "A short video lets you carry on from where you stand.";

    /// <summary>The answer panel's gift button.</summary>
    public static string MoreHelp(AdMode mode) => mode == AdMode.Practice ? "More help: bonus questions" : "More help: watch a video";

    /// <summary>The start menu's footer line: which mode is on, in the words the settings file and the command line use.</summary>
    public static string MenuNote(AdMode mode) => mode switch
    {
        AdMode.Practice => "Ads: practice (no ads; bonus questions earn the revive and more help)",
        AdMode.House => "Ads: house (the game's own ads; short videos earn the revive and more help)",
        _ => "Ads: off (no ads, and no revive or help to earn)",
    };
}
