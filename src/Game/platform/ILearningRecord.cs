using VorpexTeacher.Game.Learning;

namespace VorpexTeacher.Game.Platform;

/// <summary>
/// The learning record: every answered question and every run, kept for the player's family to look
/// back on. The game writes through it as play goes on and the Progress screen reads it; none of it
/// ever leaves the machine. Writes must be cheap enough to make in the middle of a frame, and a record
/// that cannot save (a full disk, a read-only folder) keeps the game playing and says so through
/// <see cref="IsSaving"/>.
/// </summary>
public interface ILearningRecord
{
    /// <summary>False while answers are not reaching the stored record; the Progress screen says so.</summary>
    bool IsSaving { get; }

    /// <summary>A run has begun; its ending is still unknown.</summary>
    void StartRun(RunEntry run);

    /// <summary>The run (same <see cref="RunEntry.Id"/>) is over: its end, books, revives and ending are set.</summary>
    void EndRun(RunEntry run);

    void AddAnswer(AnswerEntry answer);

    /// <summary>The answers since <paramref name="fromDay"/> (the player's local day, all time when null), counted by operations and outcome.</summary>
    IReadOnlyList<AnswerTally> Tally(DateOnly? fromDay);

    /// <summary>How long the answers (right or wrong, not the timed-out ones) since <paramref name="fromDay"/> took, in tenths of a second.</summary>
    IReadOnlyList<AnswerTimeTally> AnswerTimes(DateOnly? fromDay);

    /// <summary>Answered and right for each local day from <paramref name="fromDay"/> on that has answers, in day order.</summary>
    IReadOnlyList<DayTally> Days(DateOnly fromDay);

    /// <summary>The questions missed most often since <paramref name="fromDay"/>, most missed first, at most <paramref name="count"/>.</summary>
    IReadOnlyList<MissedQuestion> MostMissed(DateOnly? fromDay, int count);

    /// <summary>Where the player stands with every fact answered so far: one record per fact, as <see cref="SaveFact"/> last left it.</summary>
    IReadOnlyList<FactRecord> Facts();

    /// <summary>Keeps <paramref name="fact"/> in place of that fact's earlier record.</summary>
    void SaveFact(FactRecord fact);

    /// <summary>Every answer, oldest first, for the export.</summary>
    IEnumerable<AnswerEntry> Answers();

    /// <summary>Deletes every answer and run, and the facts they told of.</summary>
    void Clear();

    /// <summary>
    /// True only when the record is known to hold no answer, no run and no fact: one that cannot be read, or
    /// has answers waiting beside it, may be some child's, and is not taken for a new one.
    /// </summary>
    bool HoldsNothing();
}
