namespace VorpexTeacher.Game.Learning;

/// <summary>
/// What a player's answers so far say about one fact: its state, when it is due again, how far along the
/// spaces between reviews it has come, and how it went last time. A fact never answered has no record.
/// </summary>
public sealed record FactRecord
{
    public required Fact Fact { get; init; }

    public required FactState State { get; init; }

    /// <summary>When it should be asked again; a fact whose time has come is due.</summary>
    public required DateTime DueUtc { get; init; }

    /// <summary>The index into <see cref="FactScheduler.Spaces"/> of a known fact's current space; -1 while learning.</summary>
    public int Step { get; init; } = -1;

    /// <summary>Missed, and not yet answered right since: the next right answer only brings it back the next day.</summary>
    public bool Missed { get; init; }

    public required DateTime LastUtc { get; init; }

    public required FactOutcome LastOutcome { get; init; }

    public required double LastSeconds { get; init; }

    /// <summary>How many answers it has had, and how many of them were right.</summary>
    public int Answers { get; init; }

    public int RightAnswers { get; init; }

    public bool IsDue(DateTime nowUtc) => DueUtc <= nowUtc;
}
