namespace VorpexTeacher.Game.Events;

/// <summary>How a book's panel closed.</summary>
public enum BookOutcome
{
    /// <summary>All three questions were answered.</summary>
    Answered,

    /// <summary>The clock ran out on one of them.</summary>
    TimedOut,
}
