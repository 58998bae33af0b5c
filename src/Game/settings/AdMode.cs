namespace VorpexTeacher.Game.Settings;

public enum AdMode
{
    /// <summary>The game's own house ads: study tips and arithmetic facts shown in the window.</summary>
    House,

    /// <summary>No network ever has an ad: interstitial continuations run at once, rewarded offers stay hidden.</summary>
    Off,
}
