using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Events;

/// <summary>
/// One question judged, as the code that judged it knows it: the question as shown, its right answer,
/// what was confirmed (null when the time ran out), the outcome, where the question came from, the
/// seconds from its showing and any help spent on it.
/// </summary>
public readonly record struct JudgedAnswer(
    string Question,
    int RightAnswer,
    int? Typed,
    AnswerOutcome Outcome,
    QuestionSource Source,
    double Seconds,
    HelpUsed Help = HelpUsed.None);
