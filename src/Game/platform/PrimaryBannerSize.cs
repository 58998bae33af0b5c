namespace VorpexTeacher.Game.Platform;

/// <summary>A banner's size in density-independent points.</summary>
public readonly record struct PrimaryBannerSize(int Width, int Height)
{
    /// <summary>The network's standard phone banner.</summary>
    public static readonly PrimaryBannerSize Standard = new(320, 50);
}
