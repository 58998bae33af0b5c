namespace VorpexTeacher.Game.Platform;

/// <summary>Where an answered question came from.</summary>
public enum QuestionSource
{
    /// <summary>One of a book's three questions.</summary>
    Book,

    /// <summary>A question of a bonus round, outside the books.</summary>
    Bonus,
}
