namespace VorpexTeacher.Game.Learning;

/// <summary>How one answer to a fact went.</summary>
public enum FactOutcome
{
    /// <summary>Right within the fluency time.</summary>
    Fast,

    /// <summary>Right, but over the fluency time.</summary>
    Slow,

    Wrong,

    /// <summary>The clock ran out on it.</summary>
    TimedOut,
}
