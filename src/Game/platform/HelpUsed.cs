namespace VorpexTeacher.Game.Platform;

/// <summary>The help token spent on a question, if any.</summary>
public enum HelpUsed
{
    None,

    /// <summary>The question was swapped for a new one; the entry is the new question.</summary>
    NewQuestion,

    /// <summary>The right answer was written in for the player.</summary>
    AnswerShown,
}
