namespace VorpexTeacher.Game.Ads.House;

/// <summary>The two full-screen ads the house networks show.</summary>
internal enum HouseAdKind
{
    /// <summary>A card the player can close once <see cref="HouseFullScreenAd.InterstitialCloseDelaySeconds"/> have passed.</summary>
    Interstitial,

    /// <summary>A "video" that earns its reward when its countdown ends and can be skipped for nothing.</summary>
    Rewarded,
}
