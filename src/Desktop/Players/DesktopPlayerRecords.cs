using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Players;

/// <summary>
/// Each player's record as the desktop keeps it: an SQLite file in the player's folder, reporting to the game's
/// save problems when it cannot be written; exports go to the data folder, where the Progress screen says they are.
/// A record reports under its path from the data folder ("progress.db" for the first player, "players/2/progress.db"
/// for the next), so one child's record that saves does not clear what another's could not.
/// </summary>
internal sealed class DesktopPlayerRecords(string dataFolder, IClock clock, DebugLog log, SaveProblems? problems = null) : IPlayerRecords
{
    private readonly List<SqliteLearningRecord> _opened = [];

    public ILearningRecord Open(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ProgressDatabase.FileName);
        var record = new SqliteLearningRecord(path, log, problems, reportedAs: Path.GetRelativePath(dataFolder, path));
        _opened.Add(record);
        return record;
    }

    /// <summary>Once the records are closed: what became of the answers that the record reporting as <paramref name="reportedAs"/> could not take, or null when all went in.</summary>
    public string? UnsavedAnswersOf(string reportedAs)
    {
        // A player's record may have been opened more than once in a run (another child played in between).
        var said = _opened.Where(r => r.ReportedAs == reportedAs && r.UnsavedAnswers is not null).Select(r => r.UnsavedAnswers!).ToList();
        return said.Count == 0 ? null : string.Join("; ", said);
    }

    public IProgressExport ExportTo(Func<string, int> write, string? fileTag) => new CsvProgressExport(write, dataFolder, clock, fileTag);

    /// <summary>The record, its journal, its lock and the broken copies set aside: every file whose name starts with the record's.</summary>
    public void Delete(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.EnumerateFiles(folder, ProgressDatabase.FileName + "*")) File.Delete(file);
    }
}
