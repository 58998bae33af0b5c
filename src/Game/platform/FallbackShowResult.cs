namespace VorpexTeacher.Game.Platform;

/// <summary>How a show of the second network ended.</summary>
public enum FallbackShowResult
{
    /// <summary>It could not be shown.</summary>
    Failed,

    /// <summary>The player closed it before the end.</summary>
    Skipped,

    /// <summary>The player watched it to the end.</summary>
    Finished,
}
