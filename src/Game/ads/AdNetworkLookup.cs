using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads;

/// <summary>
/// How an adapter finds its network and settings among the host's services. A host that registered no
/// network (ads switched off, or a test that does not care about ads) gets one that never has an ad, so
/// interstitial continuations run at once and rewarded offers stay hidden.
/// </summary>
internal static class AdNetworkLookup
{
    public static IPrimaryAdNetwork Primary(World world) =>
        world.Services.TryGet<IPrimaryAdNetwork>(out var network) ? network : AbsentAdNetwork.Instance;

    public static IFallbackAdNetwork Fallback(World world) =>
        world.Services.TryGet<IFallbackAdNetwork>(out var network) ? network : AbsentAdNetwork.Instance;

    public static AdSettings Settings(World world) =>
        world.Services.TryGet<GameSettings>(out var settings) ? settings.Ads : new AdSettings();
}
