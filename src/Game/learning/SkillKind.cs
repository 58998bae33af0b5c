namespace VorpexTeacher.Game.Learning;

public enum SkillKind
{
    /// <summary>Sums of two numbers up to a bound.</summary>
    Addition,

    /// <summary>Differences within a bound, never negative.</summary>
    Subtraction,

    /// <summary>One times table, 0 to 12 times its number.</summary>
    Table,

    /// <summary>The division facts of one times table.</summary>
    Division,
}
