namespace VorpexTeacher.Game.Players;

/// <summary>
/// One child who plays on this computer: an id that names their folder (never their name), the name they
/// typed and the picture they chose. The first player (<see cref="Household.FirstPlayerId"/>) keeps the
/// files that were there before players existed.
/// </summary>
public sealed record PlayerProfile(int Id, string Name, PlayerPicture Picture)
{
    public bool IsFirst => Id == Household.FirstPlayerId;
}
