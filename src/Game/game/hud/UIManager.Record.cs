using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Hud;

public sealed partial class UIManager
{
    /// <summary>The panel's question timer; a panel built without one reports every answer as instant.</summary>
    private QuestionTimer? Timer => m_panelWhenAnswer.GetComponent<QuestionTimer>();

    private PlayEvents Events => PlayEvents.Of(World);

    /// <summary>The clock ran out on the current question (called before the panel closes, while the question is still current).</summary>
    internal void JudgeTimeOut() => Judge(AnswerOutcome.TimedOut, null);

    /// <summary>Tells the run that the current question was judged; called before the question index moves on.</summary>
    private void Judge(AnswerOutcome outcome, int? typed)
    {
        var book = m_character.m_nowQuestion;
        int number = m_Number_Question_Now;
        if (book is null || number < 0 || number >= book.m_List_Question.Count) return;
        var timer = Timer;
        Events.JudgeAnswer(new JudgedAnswer(book.Func_ReturnNowQuestion(number), book.Func_ReturnNowAnswer(number), typed, outcome,
            QuestionSource.Book, timer?.Seconds ?? 0.0, timer?.Help ?? HelpUsed.None));
    }
}
