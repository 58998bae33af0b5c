using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Players;

/// <summary>Each player's record as the desktop keeps it: an SQLite file in the player's folder; exports go to the data folder, where the Progress screen says they are.</summary>
internal sealed class DesktopPlayerRecords(string dataFolder, IClock clock, DebugLog log) : IPlayerRecords
{
    public ILearningRecord Open(string folder)
    {
        Directory.CreateDirectory(folder);
        return new SqliteLearningRecord(Path.Combine(folder, ProgressDatabase.FileName), log);
    }

    public IProgressExport ExportTo(Func<string, int> write, string? fileTag) => new CsvProgressExport(write, dataFolder, clock, fileTag);

    /// <summary>The record, its journal, its lock and the broken copies set aside: every file whose name starts with the record's.</summary>
    public void Delete(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.EnumerateFiles(folder, ProgressDatabase.FileName + "*")) File.Delete(file);
    }
}
