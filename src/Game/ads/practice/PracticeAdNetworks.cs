using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// Gives a world the practice networks: no ads at all, and every reward (the revive, more help) earned by a
/// bonus round of questions instead of a video, through both networks as the mediator expects.
/// </summary>
public static class PracticeAdNetworks
{
    /// <summary>Registers both practice networks and makes their stage. Call it before the first scene loads.</summary>
    public static void Register(World world, AdSettings settings)
    {
        var stage = PracticeStage.Create(world);
        world.Services.Add<IPrimaryAdNetwork>(new PracticePrimaryNetwork(stage, settings));
        world.Services.Add<IFallbackAdNetwork>(new PracticeFallbackNetwork(stage, settings));
    }
}
