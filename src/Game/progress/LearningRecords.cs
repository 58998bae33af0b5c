using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>Finds the world's learning record. A world without one (the soak run, most tests) records nothing.</summary>
public static class LearningRecords
{
    public static ILearningRecord? Of(World world) => world.Services.TryGet<ILearningRecord>(out var record) ? record : null;

    /// <summary>The player's calendar day by the world's clock.</summary>
    public static DateOnly Today(World world) => DateOnly.FromDateTime(world.Clock.Now);
}
