using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Keeps one play scene's run in the learning record, from what the scene's <see cref="PlayEvents"/> tell:
/// the run begins when the scene starts, every answer judged in it (a book's or a bonus round's) becomes a
/// row under it, each revive is counted, and the ending, told once, closes it.
/// </summary>
public sealed class RunRecorder : Component
{
    public CharacterMovement m_character = null!;

    public PlayEvents m_events = null!;

    private RunEntry? _run;
    private int _revives;

    public Guid? RunId => _run?.Id;

    protected override void Awake()
    {
        m_events.AnswerJudged += Answered;
        m_events.Revived += () => _revives++;
        m_events.RunEnded += End;
    }

    protected override void Start()
    {
        _run = new RunEntry
        {
            Id = Guid.NewGuid(),
            StartedUtc = World.Clock.UtcNow,
            Mode = Mode,
            Difficulty = m_character.m_LevelGame,
        };
        LearningRecords.Of(World)?.StartRun(_run);
    }

    private PlayMode Mode => m_character.m_isStoryBoard ? PlayMode.Story : PlayMode.Challenge;

    private void Answered(JudgedAnswer answer)
    {
        var row = AnswerRows.Build(World, answer, Mode, m_character.m_LevelGame, _run?.Id);
        // One line per answer handed to the record, so a log can be held against what the record kept.
        Debug.Log($"Answer {RecordText.Outcome(row.Outcome)}: {row.Question}");
        LearningRecords.Of(World)?.AddAnswer(row);
    }

    private void End(RunEnding ending)
    {
        if (_run is null) return;
        _run = _run with
        {
            EndedUtc = World.Clock.UtcNow,
            Books = m_character.m_numberBookTake,
            Revives = _revives,
            Ending = ending,
        };
        LearningRecords.Of(World)?.EndRun(_run);
    }
}
