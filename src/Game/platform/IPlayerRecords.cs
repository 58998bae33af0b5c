namespace VorpexTeacher.Game.Platform;

/// <summary>
/// Where each player's learning record is kept: one record per folder, so a player's answers never share a
/// file with another's and removing a player is deleting their record's files. The desktop keeps SQLite
/// files; the tests keep records in memory.
/// </summary>
public interface IPlayerRecords
{
    /// <summary>Opens the record kept in <paramref name="folder"/>, making it when there is none.</summary>
    ILearningRecord Open(string folder);

    /// <summary>
    /// The export that hands <paramref name="write"/> the path of a new CSV file (it returns the rows written), in a
    /// file whose name carries <paramref name="fileTag"/>: a player's number, never their name, or none for the first
    /// player, whose export keeps the name it always had.
    /// </summary>
    IProgressExport ExportTo(Func<string, int> write, string? fileTag);

    /// <summary>Deletes the record files in <paramref name="folder"/> (the record is closed by then), and nothing else there.</summary>
    void Delete(string folder);
}
