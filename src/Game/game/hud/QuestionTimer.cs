using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// Sits on the answer panel and times each question from the moment it is shown (the panel opening, the
/// previous answer, a new question from the help) in game time, so a pause does not count, and remembers
/// the help spent on it: what an answer judged carries besides the answer itself.
/// </summary>
public sealed class QuestionTimer : Component
{
    private float _shownAt;

    /// <summary>The help spent on the question being shown.</summary>
    public HelpUsed Help { get; private set; }

    /// <summary>Seconds of play since the question was shown, to the millisecond.</summary>
    public double Seconds => Math.Round(Math.Max(0f, Time.Time - _shownAt), 3);

    /// <summary>A question is shown from now: the next one after an answer, or a new one the help put in (<see cref="HelpUsed.NewQuestion"/>).</summary>
    public void Shown(HelpUsed help = HelpUsed.None)
    {
        _shownAt = Time.Time;
        Help = help;
    }

    /// <summary>The help wrote the current question's answer in.</summary>
    public void AnswerShown() => Help = HelpUsed.AnswerShown;

    protected override void OnEnable() => Shown();
}
