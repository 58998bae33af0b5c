using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.House;

/// <summary>Gives a world the game's own house ad networks, so the ad flow can be seen without any outside network.</summary>
public static class HouseAdNetworks
{
    /// <summary>
    /// Registers both house networks and makes their stage. Call it before the first scene loads. With ads off
    /// nothing is registered, so the adapters find no network and never have an ad.
    /// </summary>
    public static void Register(World world, AdSettings settings)
    {
        if (settings.Mode == AdMode.Off) return;
        var stage = HouseAdStage.Create(world);
        world.Services.Add<IPrimaryAdNetwork>(new HousePrimaryNetwork(stage, settings));
        world.Services.Add<IFallbackAdNetwork>(new HouseFallbackNetwork(stage, settings));
    }
}
