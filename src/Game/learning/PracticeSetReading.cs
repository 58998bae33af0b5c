namespace VorpexTeacher.Game.Learning;

/// <summary>
/// A practice choice read from its stored or typed form: the set, and what was wrong with the text when
/// it named a skill the game does not know or none at all (the set is then the game's mix).
/// </summary>
public sealed record PracticeSetReading(PracticeSet Set, string? Problem)
{
    public bool IsValid => Problem is null;
}
