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
    /// Writes <paramref name="record"/> out for a spreadsheet, in a file whose name carries <paramref name="fileTag"/>
    /// (a player's number, never their name; none for the first player, whose export keeps the name it always had).
    /// </summary>
    IProgressExport ExportOf(ILearningRecord record, string? fileTag);

    /// <summary>Deletes the record files in <paramref name="folder"/> (the record is closed by then), and nothing else there.</summary>
    void Delete(string folder);
}
