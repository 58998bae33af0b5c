namespace VorpexTeacher.Game.Settings;

public enum AdMode
{
    /// <summary>
    /// No ads at all: interstitials never show and every reward is earned by answering a short bonus round
    /// of questions instead of watching a video. The default, because the families and schools that choose
    /// an arithmetic game look for one without ads.
    /// </summary>
    Practice,

    /// <summary>The game's own house ads: study tips and arithmetic facts shown in the window, to see the ad flow.</summary>
    House,

    /// <summary>No network ever has an ad: interstitial continuations run at once, rewarded offers stay hidden.</summary>
    Off,
}
