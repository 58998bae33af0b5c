namespace VorpexTeacher.Game.Platform;

public enum AnswerOutcome
{
    Right,
    Wrong,

    /// <summary>The clock ran out with the question still open.</summary>
    TimedOut,
}
