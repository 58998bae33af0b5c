using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop;

/// <summary>
/// The desktop's ad networks: the game's own house networks, or none when the settings switch ads off.
/// The host calls it once with the world's settings, before the first scene loads.
/// </summary>
internal static class AdNetworkRegistration
{
    public static void Register(World world, GameSettings settings) => HouseAdNetworks.Register(world, settings.Ads);
}
