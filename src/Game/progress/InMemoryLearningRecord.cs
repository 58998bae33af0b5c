/*
 * Holds answers, runs and fact records in memory and computes each summary afresh from the answer
 * list when asked. The queries that take a first day go through Since, then group and count what
 * it lets through, so ProgressReport can build its figures from them. Answers stay in the order
 * they were added, which MostMissed relies on to find the latest one.
 */
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// The learning record kept in lists, for tests and for a world with nowhere to store one. It answers
/// every query as the stored record does, so the Progress screen can be shown over either.
/// </summary>
public sealed class InMemoryLearningRecord : ILearningRecord
{
    private readonly List<AnswerEntry> _answers = [];
    private readonly List<RunEntry> _runs = [];
    private readonly Dictionary<Fact, FactRecord> _facts = [];

    public bool IsSaving { get; set; } = true;

    /// <summary>
    /// The live list, not a copy: later answers appear in it, and adding one during a foreach over
    /// it makes the loop throw.
    /// </summary>
    public IReadOnlyList<AnswerEntry> AnswerList => _answers;

    public IReadOnlyList<RunEntry> Runs => _runs;

    public void StartRun(RunEntry run) => _runs.Add(run);

    /// <summary>
    /// Replaces the run with the same Id in its place, or adds it if StartRun never saw it.
    /// </summary>
    public void EndRun(RunEntry run)
    {
        int i = _runs.FindIndex(r => r.Id == run.Id);
        if (i >= 0) _runs[i] = run;
        else _runs.Add(run);
    }

    public void AddAnswer(AnswerEntry answer) => _answers.Add(answer);

    /// <summary>
    /// Groups by the exact set of operations, so a question with both + and x counts once, under
    /// the combined value.
    /// </summary>
    public IReadOnlyList<AnswerTally> Tally(DateOnly? fromDay) =>
        [.. Since(fromDay).GroupBy(a => (a.Operations, a.Outcome)).Select(g => new AnswerTally(g.Key.Operations, g.Key.Outcome, g.Count()))];

    /// <summary>
    /// Times fall into whole tenths, rounded down: 2.37 seconds counts under 23.
    /// </summary>
    public IReadOnlyList<AnswerTimeTally> AnswerTimes(DateOnly? fromDay) =>
        [.. Since(fromDay).Where(a => a.Outcome != AnswerOutcome.TimedOut)
            .GroupBy(a => ProgressReport.Tenths(a.Seconds)).OrderBy(g => g.Key).Select(g => new AnswerTimeTally(g.Key, g.Count()))];

    /// <summary>
    /// Days without answers are absent; ProgressReport fills them with zeros.
    /// </summary>
    public IReadOnlyList<DayTally> Days(DateOnly fromDay) =>
        [.. Since(fromDay).GroupBy(a => a.LocalDay).OrderBy(g => g.Key)
            .Select(g => new DayTally(g.Key, g.Count(), g.Count(a => a.Outcome == AnswerOutcome.Right)))];

    /// <summary>
    /// Time-outs count as misses too. Typed comes from the latest miss, and ties in number are
    /// settled by the question's text, so the order is stable.
    /// </summary>
    public IReadOnlyList<MissedQuestion> MostMissed(DateOnly? fromDay, int count) =>
        [.. Since(fromDay).Where(a => a.Outcome != AnswerOutcome.Right)
            .GroupBy(a => (a.Question, a.RightAnswer))
            .Select(g => new MissedQuestion(g.Key.Question, g.Key.RightAnswer, g.Last().Typed, g.Count()))
            .OrderByDescending(m => m.Times).ThenBy(m => m.Question, StringComparer.Ordinal).Take(count)];

    public IReadOnlyList<FactRecord> Facts() => [.. _facts.Values];

    /// <summary>
    /// Keeps one record per fact; a later save overwrites the earlier.
    /// </summary>
    public void SaveFact(FactRecord fact) => _facts[fact.Fact] = fact;

    public IEnumerable<AnswerEntry> Answers() => _answers;

    public void Clear()
    {
        _answers.Clear();
        _runs.Clear();
        _facts.Clear();
    }

    public bool HoldsNothing() => _answers.Count == 0 && _runs.Count == 0 && _facts.Count == 0;

    /// <summary>
    /// The first day itself is included; null lets every answer through.
    /// </summary>
    private IEnumerable<AnswerEntry> Since(DateOnly? fromDay) => fromDay is { } day ? _answers.Where(a => a.LocalDay >= day) : _answers;
}
