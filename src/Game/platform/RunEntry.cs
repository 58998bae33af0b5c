namespace VorpexTeacher.Game.Platform;

/// <summary>One run of a play mode, from the scene opening to the way it ended.</summary>
public sealed record RunEntry
{
    public required Guid Id { get; init; }

    public required DateTime StartedUtc { get; init; }

    public required PlayMode Mode { get; init; }

    public required GameLevel Difficulty { get; init; }

    /// <summary>Null while the run goes on, and for ever for a run whose game was killed.</summary>
    public DateTime? EndedUtc { get; init; }

    /// <summary>Books finished in the run.</summary>
    public int Books { get; init; }

    /// <summary>How many times the player was caught and carried on through the revive video.</summary>
    public int Revives { get; init; }

    public RunEnding? Ending { get; init; }
}
