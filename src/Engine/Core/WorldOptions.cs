namespace VorpexTeacher.Engine.Core;

/// <summary>How a world reacts to a component that throws.</summary>
public sealed record WorldOptions
{
    /// <summary>
    /// True: a throwing callback stops the frame and the exception reaches the caller of
    /// <see cref="World.Step"/> (tests want this). False: it is logged and counted and the frame goes on,
    /// as a shipped game should.
    /// </summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>How many lines the debug log keeps.</summary>
    public int LogCapacity { get; init; } = 4096;
}
