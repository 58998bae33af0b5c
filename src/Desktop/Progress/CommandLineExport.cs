using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// <c>--export-progress FILE</c>: the record's answers as CSV, with no window. The record is only read (a
/// game playing on the same folder meanwhile loses nothing, and a broken file is left for the game to set
/// aside), all of it before the CSV is written, and the CSV goes through the atomic writer, so no name the
/// export is given loses what it held until the new file is whole. The game's own files are refused.
/// </summary>
internal static class CommandLineExport
{
    /// <summary>The names of the game's files in its folders; anything starting with one (its journals, locks, side files, backups, temporary files) is the game's too.</summary>
    private static readonly string[] OwnNames =
    [
        ProgressDatabase.FileName, FilePreferenceStore.DefaultFileName, SettingsFile.FileName, WindowState.FileName,
        DesktopPlatform.RemindersFileName, DataFolderLock.FileName,
    ];

    /// <summary>Writes the record at <paramref name="recordPath"/> to <paramref name="target"/>; the message for the player, and whether it went through.</summary>
    public static (bool Done, string Message) Run(string recordPath, UserDirectories folders, string target)
    {
        string full = Path.GetFullPath(target);
        if (OwnFileNamed(full, folders) is { } own)
            return (false, $"--export-progress {target} names the game's own {own}; give the CSV file another name.");
        List<AnswerEntry> answers;
        try
        {
            answers = Read(recordPath);
            AnswerCsv.Export(answers, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return (false, e.Message);
        }
        return (true, $"{answers.Count} answers written to {target}");
    }

    private static string? OwnFileNamed(string path, UserDirectories folders)
    {
        string folder = Path.GetDirectoryName(path) ?? "";
        if (!((string[])[folders.Config, folders.Data]).Any(f => SameFolder(f, folder))) return null;
        string name = Path.GetFileName(path).TrimStart('.');
        return OwnNames.FirstOrDefault(own => name.StartsWith(own.TrimStart('.'), StringComparison.Ordinal)) is { } owned ? $"file {owned}" : null;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(b),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    /// <summary>Every answer, read without writing anything: no record yet reads as none.</summary>
    private static List<AnswerEntry> Read(string recordPath)
    {
        var status = RecordFileStatus.Of(recordPath);
        if (!status.Exists) return [];
        if (!status.IsRegularFile) throw new IOException($"{recordPath} cannot be read: {status.Refusal}");
        using var connection = new SqliteConnection(ProgressDatabase.ConnectionString(recordPath, SqliteOpenMode.ReadOnly));
        connection.Open();
        return [.. AnswerStatements.ReadAll(connection)];
    }
}
