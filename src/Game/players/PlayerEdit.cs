namespace VorpexTeacher.Game.Players;

/// <summary>What came of a change to the players: done, or the sentence that says why not, for the grown-up to read.</summary>
public sealed record PlayerEdit(PlayerProfile? Player, string? Problem)
{
    public bool Done => Problem is null;

    public static PlayerEdit Made(PlayerProfile player) => new(player, null);

    public static PlayerEdit Refused(string problem) => new(null, problem);
}
