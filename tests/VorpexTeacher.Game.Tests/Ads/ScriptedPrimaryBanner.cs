/*
 * Records what the adapter does with a banner and raises its two events when a test says so.
 */
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>The banner of the scripted first network.</summary>
internal sealed class ScriptedPrimaryBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position) : IPrimaryBannerAd
{
    public event Action? Loaded;

    public event Action? Opening;

    public string AdUnitId { get; } = adUnitId;

    public PrimaryBannerSize Size { get; } = size;

    public PrimaryAdPosition Position { get; private set; } = position;

    public int LoadCount { get; private set; }

    /// <summary>
    /// Starts as true, so a banner that is hidden after loading must have been hidden by a call to
    /// Hide.
    /// </summary>
    public bool Visible { get; private set; } = true;

    public void Load() => LoadCount++;

    public void Show() => Visible = true;

    public void Hide() => Visible = false;

    public void SetPosition(PrimaryAdPosition position) => Position = position;

    public void RaiseLoaded() => Loaded?.Invoke();

    public void RaiseOpening() => Opening?.Invoke();
}
