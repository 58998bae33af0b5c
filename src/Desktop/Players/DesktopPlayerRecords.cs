using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Players;

/// <summary>
/// Each player's record as the desktop keeps it: an SQLite file in the player's folder, reporting to the game's
/// save problems when it cannot be written; exports go to the data folder, where the Progress screen says they are.
/// </summary>
internal sealed class DesktopPlayerRecords(string dataFolder, IClock clock, DebugLog log, SaveProblems? problems = null) : IPlayerRecords
{
    private readonly List<SqliteLearningRecord> _opened = [];

    public ILearningRecord Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var record = new SqliteLearningRecord(Path.Combine(folder, ProgressDatabase.FileName), log, problems);
        _opened.Add(record);
        return record;
    }

    /// <summary>Once the records are closed: what became of the answers they could not take, each record's words after its folder (beyond the data folder's own), or null when all went in.</summary>
    public string? UnsavedAnswers
    {
        get
        {
            var said = _opened.Where(r => r.UnsavedAnswers is not null).Select(r =>
            {
                string folder = Path.GetRelativePath(dataFolder, Path.GetDirectoryName(r.Path)!);
                return folder == "." ? r.UnsavedAnswers! : $"{folder}: {r.UnsavedAnswers}";
            }).ToList();
            return said.Count == 0 ? null : string.Join("; ", said);
        }
    }

    public IProgressExport ExportTo(Func<string, int> write, string? fileTag) => new CsvProgressExport(write, dataFolder, clock, fileTag);

    /// <summary>The record, its journal, its lock and the broken copies set aside: every file whose name starts with the record's.</summary>
    public void Delete(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.EnumerateFiles(folder, ProgressDatabase.FileName + "*")) File.Delete(file);
    }
}
