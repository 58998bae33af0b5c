/*
 * Keeps each ad object and configuration that the adapter asks for, in order, so tests can inspect
 * them and raise their events. Initialize only queues its callback; the adapter hears nothing
 * until CompleteInitialization is called.
 */
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Tests.Ads;

/// <summary>The first network as a test drives it: it records what the adapter asks and raises events when told.</summary>
internal sealed class ScriptedPrimaryNetwork : IPrimaryAdNetwork
{
    private readonly List<Action<PrimaryInitStatus>> pendingInitializations = [];

    public List<PrimaryRequestConfiguration> Configurations { get; } = [];

    public List<ScriptedPrimaryBanner> Banners { get; } = [];

    public List<ScriptedPrimaryAd> Interstitials { get; } = [];

    public List<ScriptedPrimaryAd> Rewardeds { get; } = [];

    public int InitializeCount { get; private set; }

    /// <summary>The interstitial the adapter made last.</summary>
    public ScriptedPrimaryAd Interstitial => Interstitials[^1];

    /// <summary>
    /// Points at a new object as soon as the adapter requests a replacement, and throws while none
    /// has been requested.
    /// </summary>
    public ScriptedPrimaryAd Rewarded => Rewardeds[^1];

    public ScriptedPrimaryBanner Banner => Banners[^1];

    public void SetRequestConfiguration(PrimaryRequestConfiguration configuration) => Configurations.Add(configuration);

    public void Initialize(Action<PrimaryInitStatus> onComplete)
    {
        InitializeCount++;
        pendingInitializations.Add(onComplete);
    }

    /// <summary>Reports every initialisation asked for so far as complete.</summary>
    public void CompleteInitialization(PrimaryInitStatus status = PrimaryInitStatus.Ready)
    {
        // The list is copied and emptied before the callbacks run. One that calls Initialize again
        // is queued for the next completion and does not disturb the loop.
        var pending = pendingInitializations.ToList();
        pendingInitializations.Clear();
        foreach (var complete in pending) complete(status);
    }

    public IPrimaryBannerAd CreateBanner(string adUnitId, PrimaryBannerSize size, PrimaryAdPosition position)
    {
        var banner = new ScriptedPrimaryBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IPrimaryInterstitialAd CreateInterstitial(string adUnitId)
    {
        // The same class serves interstitials and rewarded ads; only the list it goes into tells
        // them apart.
        var ad = new ScriptedPrimaryAd(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public IPrimaryRewardedAd CreateRewarded(string adUnitId)
    {
        var ad = new ScriptedPrimaryAd(adUnitId);
        Rewardeds.Add(ad);
        return ad;
    }
}
