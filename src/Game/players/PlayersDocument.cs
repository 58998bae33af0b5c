namespace VorpexTeacher.Game.Players;

/// <summary>
/// The players file: who plays on this computer (by id, name and picture), who played last, the next id to
/// give and whether the grown-ups' gate is on. Written only once a grown-up has opened the grown-ups' area.
/// </summary>
internal sealed class PlayersDocument
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public List<PlayerEntry>? Players { get; set; }

    public int Current { get; set; }

    public int NextId { get; set; }

    public bool Gate { get; set; } = true;
}

/// <summary>One player as the file keeps them; the picture by its name, so a picture this build lacks reads as the default.</summary>
internal sealed class PlayerEntry
{
    public int Id { get; set; }

    public string? Name { get; set; }

    public string? Picture { get; set; }
}
