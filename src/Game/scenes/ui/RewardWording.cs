using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>
/// What the screens say about rewards and ads, by the ad mode the game runs in: in practice mode a reward
/// is earned with bonus questions, in house mode with a short video, and with ads off there is none to earn.
/// </summary>
public static class RewardWording
{
    public static AdMode ModeOf(World world) => GameSettings.Of(world).Ads.Mode;

    /// <summary>The end panel's continue button.</summary>
    public static Wording Revive(AdMode mode) => Say(() => mode == AdMode.Practice ? GameText.Reward_ReviveBonus : GameText.Reward_ReviveVideo);

    /// <summary>The line above the continue button.</summary>
    public static Wording ReviveHint(AdMode mode) => Say(() => mode == AdMode.Practice ? GameText.Reward_ReviveHintBonus : GameText.Reward_ReviveHintVideo);

    /// <summary>The answer panel's gift button.</summary>
    public static Wording MoreHelp(AdMode mode) => Say(() => mode == AdMode.Practice ? GameText.Reward_MoreHelpBonus : GameText.Reward_MoreHelpVideo);

    /// <summary>The start menu's footer line: which mode is on, in the words the settings file and the command line use.</summary>
    public static Wording MenuNote(AdMode mode) => Say(() => mode switch
    {
        AdMode.Practice => GameText.Reward_MenuNotePractice,
        AdMode.House => GameText.Reward_MenuNoteHouse,
        _ => GameText.Reward_MenuNoteOff,
    });
}
