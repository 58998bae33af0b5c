using VorpexTeacher.Game.Hud;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Sits on the answer panel and turns what happens in it into learning-record entries: it times each
/// question from the moment it is shown (the panel opening, the previous answer, a new question from
/// the help) in game time, so a pause does not count, and remembers the help spent on it. The panel's
/// manager tells it of every answer, time-out and help; it reads the question from the open book.
/// </summary>
public sealed class AnswerRecorder : Component
{
    public UIManager m_uiManager = null!;

    /// <summary>The run the answers belong to; without one they go to the record unattached.</summary>
    public RunRecorder? m_run;

    private float _shownAt;
    private HelpUsed _help;

    /// <summary>The current question, typed <paramref name="typed"/>, was confirmed; the next is shown from now.</summary>
    public void Answered(int typed, bool right)
    {
        Write(right ? AnswerOutcome.Right : AnswerOutcome.Wrong, typed);
        QuestionShown(HelpUsed.None);
    }

    /// <summary>The clock closes the book with the current question unanswered.</summary>
    public void TimedOut() => Write(AnswerOutcome.TimedOut, null);

    /// <summary>The help put a new question in place of the current one: it is timed from now.</summary>
    public void QuestionChanged() => QuestionShown(HelpUsed.NewQuestion);

    /// <summary>The help wrote the current question's answer in.</summary>
    public void AnswerShown() => _help = HelpUsed.AnswerShown;

    protected override void OnEnable() => QuestionShown(HelpUsed.None);

    private void QuestionShown(HelpUsed help)
    {
        _shownAt = Time.Time;
        _help = help;
    }

    private void Write(AnswerOutcome outcome, int? typed)
    {
        var player = m_uiManager.m_character;
        var book = player.m_nowQuestion;
        int number = m_uiManager.m_Number_Question_Now;
        if (book is null || number < 0 || number >= book.m_List_Question.Count) return;
        string question = book.Func_ReturnNowQuestion(number);
        var entry = new AnswerEntry
        {
            AnsweredUtc = World.Clock.UtcNow,
            LocalDay = LearningRecords.Today(World),
            Mode = player.m_isStoryBoard ? PlayMode.Story : PlayMode.Challenge,
            Difficulty = player.m_LevelGame,
            Question = question,
            Operations = QuestionOperations.Of(question),
            RightAnswer = book.Func_ReturnNowAnswer(number),
            Typed = typed,
            Outcome = outcome,
            Seconds = Math.Round(Math.Max(0f, Time.Time - _shownAt), 3),
            Help = _help,
        };
        if (m_run is not null) m_run.Record(entry);
        else LearningRecords.Of(World)?.AddAnswer(entry);
    }
}
