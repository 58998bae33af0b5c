using Microsoft.Data.Sqlite;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Desktop.Options;
using VorpexTeacher.Desktop.Platform;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// <c>--export-progress FILE</c>: every player's answers as CSV, with a player column, and no window. The
/// records are only read (a game playing on the same folder meanwhile loses nothing, and a broken file is
/// left for the game to set aside), all of them before the CSV is written, and the CSV goes through the
/// atomic writer, so no name the export is given loses what it held until the new file is whole. The game's
/// own files, in its folders and the players' folders, are refused.
/// </summary>
internal static class CommandLineExport
{
    /// <summary>The names of the game's files in its folders; anything starting with one (its journals, locks, side files, backups, temporary files) is the game's too.</summary>
    private static readonly string[] OwnNames =
    [
        ProgressDatabase.FileName, FilePreferenceStore.DefaultFileName, SettingsFile.FileName, WindowState.FileName,
        DesktopPlatform.RemindersFileName, DataFolderLock.FileName, Household.FileName,
    ];

    /// <summary>Writes the records of <paramref name="household"/>'s players to <paramref name="target"/>; the message for the player, and whether it went through.</summary>
    public static (bool Done, string Message) Run(Household household, UserDirectories folders, string target)
    {
        string full = Path.GetFullPath(target);
        if (OwnFileNamed(full, folders) is { } own)
            return (false, $"--export-progress {target} names the game's own {own}; give the CSV file another name.");
        int rows;
        try
        {
            var players = household.Players
                .Select(p => (p.Name, (IEnumerable<AnswerEntry>)Read(Path.Combine(household.RecordFolderOf(p.Id), ProgressDatabase.FileName))))
                .ToList();
            rows = AnswerCsv.ExportByPlayer(players, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            return (false, e.Message);
        }
        return (true, $"{rows} answers of {household.Players.Count} players written to {target}");
    }

    /// <summary>The game's file a path names: in the configuration or the data folder, or any folder below the data folder (the players').</summary>
    private static string? OwnFileNamed(string path, UserDirectories folders)
    {
        string folder = Path.GetDirectoryName(path) ?? "";
        if (!SameFolder(folders.Config, folder) && !Within(folders.Data, folder)) return null;
        string name = Path.GetFileName(path).TrimStart('.');
        return OwnNames.FirstOrDefault(own => name.StartsWith(own.TrimStart('.'), StringComparison.Ordinal)) is { } owned ? $"file {owned}" : null;
    }

    private static StringComparison PathComparison => OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    private static string Normal(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private static bool SameFolder(string a, string b) => string.Equals(Normal(a), Normal(b), PathComparison);

    private static bool Within(string parent, string folder) =>
        SameFolder(parent, folder) || Normal(folder).StartsWith(Normal(parent) + Path.DirectorySeparatorChar, PathComparison);

    /// <summary>Every answer of one record, read without writing anything: no record yet reads as none.</summary>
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
