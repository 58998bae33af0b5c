using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Quiz;

namespace VorpexTeacher.Game.Facts;

/// <summary>
/// What the current player practises, for every part of the game that asks: the choice kept in their
/// preferences (or set for this start from the command line), read afresh each time so a change in the
/// settings reaches the next book. A stored choice that names no skill the game knows reads as the game's
/// mix, said once in the log and shown in the settings, so it never leaves a book empty.
/// <para>It also holds the player's facts: read from their learning record when first needed (again when the
/// record is another, a new player's), and kept up by every answer judged in a play scene whose question is
/// a fact, whatever is practised, each new state written back to the record.</para>
/// </summary>
public sealed class PractisedFacts
{
    private readonly World _world;
    private string? _loggedProblem;
    private FactMemory? _memory;
    private ILearningRecord? _memoryOf;

    private PractisedFacts(World world) => _world = world;

    /// <summary>The world's one instance, made on first use.</summary>
    public static PractisedFacts Of(World world)
    {
        if (!world.Services.TryGet<PractisedFacts>(out var facts))
        {
            facts = new PractisedFacts(world);
            world.Services.Add(facts);
        }
        return facts;
    }

    /// <summary>Set for this start only (the command line's <c>--practise</c>); a choice made in the settings replaces it.</summary>
    public PracticeSet? Override { get; private set; }

    /// <summary>Grows at every change of the choice, so a screen showing it knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The choice in force, with what was wrong with the stored one when it could not be used.</summary>
    public PracticeSetReading Choice()
    {
        if (Override is { } chosen) return new PracticeSetReading(chosen, null);
        var reading = ChoiceIn(_world.Preferences);
        if (reading.Problem is { } problem && problem != _loggedProblem)
        {
            _loggedProblem = problem;
            _world.Log.LogWarning($"What to practise: {problem} The game's mix is used instead.");
        }
        return reading;
    }

    /// <summary>The choice kept in <paramref name="prefs"/> (a player's own, which the grown-ups' area may show for another child); none kept is the game's mix.</summary>
    public static PracticeSetReading ChoiceIn(IPreferenceStore prefs) => prefs.HasKey(PreferenceKeys.Practise)
        ? PracticeSetText.Read(prefs.GetString(PreferenceKeys.Practise, PracticeSetText.Mix))
        : new PracticeSetReading(PracticeSet.Mix, null);

    /// <summary>The set in force; the game's mix when none is chosen or the stored choice is unusable.</summary>
    public PracticeSet Set => Choice().Set;

    /// <summary>Keeps <paramref name="set"/> as the playing child's choice, from the next book on; the command line's choice for this start gives way to it.</summary>
    public void Choose(PracticeSet set)
    {
        Override = null;
        ChooseIn(_world.Preferences, set);
    }

    /// <summary>Keeps <paramref name="set"/> in <paramref name="prefs"/> (a child's own, from the grown-ups' area).</summary>
    public void ChooseIn(IPreferenceStore prefs, PracticeSet set)
    {
        prefs.SetString(PreferenceKeys.Practise, PracticeSetText.Write(set));
        Version++;
    }

    public void OverrideForThisStart(PracticeSet set)
    {
        Override = set;
        Version++;
    }

    /// <summary>The player's facts, read from the record on first use.</summary>
    public FactMemory Memory
    {
        get
        {
            var record = LearningRecords.Of(_world);
            if (_memory is null || !ReferenceEquals(record, _memoryOf))
            {
                _memory = new FactMemory(record?.Facts());
                _memoryOf = record;
            }
            return _memory;
        }
    }

    /// <summary>The record was cleared: the facts go with it.</summary>
    public void Forget() => _memory = null;

    /// <summary>The scheduler at the player's fluency time, which follows their answer clock.</summary>
    public FactScheduler Scheduler => new(FactScheduler.FluencyFor(AnswerTimeLimit.Read(_world.Preferences)));

    /// <summary>A chooser over the set in force; null for the game's mix, whose books make their own questions.</summary>
    public FactChooser? Chooser() => Set is { IsMix: false } set ? new FactChooser(set, Memory, _world.Random) : null;

    /// <summary>Takes in every answer judged in the play scene of <paramref name="events"/>.</summary>
    public void Follow(PlayEvents events) => events.AnswerJudged += Judged;

    private void Judged(JudgedAnswer answer)
    {
        if (Skills.FactOf(answer.Question) is not { } fact) return;
        var clock = _world.Clock;
        var given = new FactAnswer(fact, answer.Outcome == AnswerOutcome.Right, answer.Outcome == AnswerOutcome.TimedOut, answer.Seconds, clock.UtcNow, clock.Now);
        LearningRecords.Of(_world)?.SaveFact(Memory.Apply(Scheduler, given));
    }
}
