namespace VorpexTeacher.Game.Settings;

/// <summary>Where the game's store page is.</summary>
public sealed record StoreSettings
{
    /// <summary>The app's package identifier in the store links.</summary>
    public string PackageIdentifier { get; init; } = "com.vorpex.teacher";

    /// <summary>The store's web address of the app's details page, up to the identifier.</summary>
    public string DetailsPageAddress { get; init; } = "https://play.google.com/store/apps/details?id=";
}
