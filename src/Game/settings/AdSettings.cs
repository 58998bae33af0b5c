namespace VorpexTeacher.Game.Settings;

/// <summary>The two ad networks' identifiers and how the desktop's own networks (practice or house) behave.</summary>
public sealed record AdSettings
{
    public AdMode Mode { get; init; } = AdMode.Practice;

    /// <summary>The first network's application identifier (a setting of that network, not passed by the adapter).</summary>
    public string PrimaryAppId { get; init; } = "house-primary-app";

    public string PrimaryBannerUnit { get; init; } = "house-primary-banner";

    public string PrimaryInterstitialUnit { get; init; } = "house-primary-interstitial";

    public string PrimaryRewardedUnit { get; init; } = "house-primary-rewarded";

    public string PrimaryNativeUnit { get; init; } = "house-primary-native";

    /// <summary>The account label stored with the app-info record.</summary>
    public string AccountLabel { get; init; } = "house";

    /// <summary>The second network's game identifier.</summary>
    public string FallbackGameId { get; init; } = "house-fallback-game";

    /// <summary>Seconds one of the desktop's own networks takes to load an ad or a bonus round.</summary>
    public float LoadDelaySeconds { get; init; } = 2f;

    /// <summary>Makes every load of the desktop's own networks fail, to see the game with nothing to offer.</summary>
    public bool FailLoads { get; init; }
}
