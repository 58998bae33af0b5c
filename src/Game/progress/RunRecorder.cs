using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Keeps one play scene's run in the learning record: it begins when the scene starts and ends when the
/// scene goes (or the game quits), with the way it went, read from the panels the player saw: the win
/// panel means won, leaving with the end panel up means caught and gone home, anything else is the
/// player's own way back to the menu. The end panel closing while the scene lives is a revive. It also
/// keeps the run's own answers for the panels that show how the run went.
/// </summary>
public sealed class RunRecorder : Component
{
    public CharacterMovement m_character = null!;

    private readonly List<AnswerEntry> _answers = [];
    private RunEntry? _run;
    private bool _won;
    private bool _caught;
    private int _revives;

    /// <summary>This run's answers, oldest first.</summary>
    public IReadOnlyList<AnswerEntry> Answers => _answers;

    public Guid? RunId => _run?.Id;

    /// <summary>Keeps <paramref name="answer"/> as one of this run's, in the run's list and the learning record.</summary>
    public void Record(AnswerEntry answer)
    {
        answer = answer with { RunId = _run?.Id };
        _answers.Add(answer);
        LearningRecords.Of(World)?.AddAnswer(answer);
    }

    protected override void Start()
    {
        _run = new RunEntry
        {
            Id = Guid.NewGuid(),
            StartedUtc = World.Clock.UtcNow,
            Mode = m_character.m_isStoryBoard ? PlayMode.Story : PlayMode.Challenge,
            Difficulty = m_character.m_LevelGame,
        };
        LearningRecords.Of(World)?.StartRun(_run);
    }

    protected override void Update()
    {
        if (m_character.m_panelWinGame is { ActiveSelf: true }) _won = true;
        bool caught = m_character.m_panelEndGame.ActiveSelf;
        if (_caught && !caught) _revives++;
        _caught = caught;
    }

    protected override void OnApplicationQuit() => End(_won ? RunEnding.Won : RunEnding.Quit);

    protected override void OnDestroy() => End(_won ? RunEnding.Won : _caught ? RunEnding.CaughtWentHome : RunEnding.LeftThroughMenu);

    private void End(RunEnding ending)
    {
        if (_run is null || _run.Ending is not null) return;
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
