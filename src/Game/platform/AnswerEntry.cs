using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Platform;

/// <summary>One answered (or timed-out) question, as the learning record keeps it.</summary>
public sealed record AnswerEntry
{
    /// <summary>The run it was answered in; null for an answer given outside a run.</summary>
    public Guid? RunId { get; init; }

    public required DateTime AnsweredUtc { get; init; }

    /// <summary>The player's own calendar day at the moment of answering, which the day-by-day chart counts by.</summary>
    public required DateOnly LocalDay { get; init; }

    public required PlayMode Mode { get; init; }

    public required GameLevel Difficulty { get; init; }

    /// <summary>Where the question came from: a book, or a bonus round.</summary>
    public QuestionSource Source { get; init; } = QuestionSource.Book;

    /// <summary>The question as the player saw it, such as "12 + 7 x 3".</summary>
    public required string Question { get; init; }

    public required Operations Operations { get; init; }

    /// <summary>The fact the question asks, when it is one a skill practises (two numbers, one sign, such as 7 x 8); null otherwise.</summary>
    public Fact? Fact { get; init; }

    public required int RightAnswer { get; init; }

    /// <summary>What was confirmed; null when the time ran out first.</summary>
    public int? Typed { get; init; }

    public required AnswerOutcome Outcome { get; init; }

    /// <summary>Seconds of play from the question being shown to the answer (or the time-out).</summary>
    public required double Seconds { get; init; }

    public HelpUsed Help { get; init; } = HelpUsed.None;
}
