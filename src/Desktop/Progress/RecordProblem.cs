using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>Sorts the record's write failures: the few words the save-problem notice shows, and whether a failure lies with the place (kept and tried again) or with one row.</summary>
internal static class RecordProblem
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int NoMemory = 7;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Protocol = 15;
    private const int NotADatabase = 26;
    private const int Permission = 3;

    /// <summary>The failure in words that stay the same from one try to the next, so repeated failures count as one.</summary>
    public static string CauseOf(Exception failure, string recordPath) => failure switch
    {
        // SQLite reports a full disk met while growing its shared-memory file as a plain I/O error.
        SqliteException e when (e.SqliteErrorCode & 0xFF) == IoError && NoRoomLeft(recordPath) => "the disk is full",
        RecordRefusedException refused => refused.Cause,
        SqliteException e => (e.SqliteErrorCode & 0xFF) switch
        {
            Full => "the disk is full",
            ReadOnly => "the file or its folder is read-only",
            Busy or Locked => "another program is writing to it",
            Permission or CannotOpen => "the game may not open it",
            Corrupt or NotADatabase => "the file is damaged",
            _ => "the disk could not be written",
        },
        _ => SaveProblems.CauseOf(failure),
    };

    private static bool NoRoomLeft(string recordPath)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(recordPath))!).AvailableFreeSpace == 0;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether the failure lies with the place the record is kept (a full or read-only disk, another program
    /// holding the file): every row would fail alike, so they wait for the next try. Anything else is the
    /// fault of a row, which is tried on its own.
    /// </summary>
    public static bool IsOfThePlace(Exception failure) => failure switch
    {
        SqliteException e => (e.SqliteErrorCode & 0xFF) is Busy or Locked or NoMemory or ReadOnly or IoError or Corrupt or Full or CannotOpen or Protocol or NotADatabase or Permission,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };
}
