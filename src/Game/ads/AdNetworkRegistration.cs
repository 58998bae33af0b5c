using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Ads.Practice;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads;

/// <summary>Gives a world the game's own ad networks of the settings' mode. Call it before the first scene loads.</summary>
public static class AdNetworkRegistration
{
    /// <summary>
    /// Practice and house register both networks and their stage. With ads off nothing is registered, so the
    /// adapters find no network and never have an ad.
    /// </summary>
    public static void Register(World world, AdSettings settings)
    {
        switch (settings.Mode)
        {
            case AdMode.Practice:
                PracticeAdNetworks.Register(world, settings);
                break;
            case AdMode.House:
                HouseAdNetworks.Register(world, settings);
                break;
        }
    }
}
