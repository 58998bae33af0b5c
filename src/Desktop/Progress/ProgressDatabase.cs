using System.Text;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// Opens the learning record's database file: creates it, checks that it is a whole record of ours and
/// brings an older one up to date. A file that is not (another program's database, not a database at
/// all, damaged pages) can be set aside as <c>progress.db.broken-N</c>, with its journal beside it, and a
/// new record begun.
/// </summary>
public static class ProgressDatabase
{
    public const string FileName = "progress.db";

    /// <summary>
    /// How long one statement waits for another program that holds the file before it gives up. Writes are
    /// tried again a few seconds later anyway, so a long wait buys nothing and would hold up the game's end.
    /// </summary>
    public const int BusyTimeoutMilliseconds = 1000;

    /// <summary>How long a copy waits for another one opening the record at the same moment.</summary>
    private const int OpeningWaitMilliseconds = 5000;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly byte[] Header = Encoding.ASCII.GetBytes("SQLite format 3\0");

    /// <summary>
    /// An open connection, ready to write. <paramref name="setAsideBroken"/> decides what happens to a
    /// broken file: set aside (its reason and new name told to <paramref name="log"/>) or refused with
    /// <see cref="BrokenRecordException"/>. A record from a newer game, a folder or a FIFO in its place and
    /// a file with a second name are refused with <see cref="RecordRefusedException"/> and kept as they are.
    /// </summary>
    public static SqliteConnection Open(string path, bool setAsideBroken, Action<string> log)
    {
        // Another copy of the game creating the file at this moment must not have its half-made record
        // taken for a broken one: copies open (and check, and set aside) one at a time.
        using var opening = OpeningLock(path);
        if (RecordFileStatus.Of(path).Refusal is { } refusal)
            throw new RecordRefusedException(refusal, $"{path} is left as it is and not written: {refusal}");
        try
        {
            return OpenChecked(path);
        }
        catch (BrokenRecordException e) when (setAsideBroken)
        {
            SetAside(path, e.Message, log);
        }
        catch (SqliteException e) when (setAsideBroken && IsDamage(e))
        {
            SetAside(path, e.Message, log);
        }
        return OpenChecked(path);
    }

    /// <summary>The lock file beside the record, held only while a copy opens it.</summary>
    public static string LockFile(string path) => path + ".lock";

    private static FileStream OpeningLock(string path)
    {
        var deadline = DateTime.UtcNow.AddMilliseconds(OpeningWaitMilliseconds);
        while (true)
        {
            // Another copy holding it is the one reason to wait; any other failure (a read-only folder) ends the opening.
            if (AdvisoryLock.TryTake(LockFile(path)) is { } held) return held;
            if (DateTime.UtcNow >= deadline) throw new IOException($"another copy of the game kept {LockFile(path)} locked for {OpeningWaitMilliseconds / 1000} s");
            Thread.Sleep(20);
        }
    }

    /// <summary>Whether an error says the file itself is broken, not that it is busy, full or out of reach.</summary>
    internal static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>
    /// The record's connection: no pool (the file must be let go when the record closes, for the next player's
    /// record or a test's folder), and a command timeout as short as the busy timeout, since the library's own
    /// retrying of a busy file would otherwise go on for half a minute.
    /// </summary>
    public static string ConnectionString(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = BusyTimeoutMilliseconds / 1000,
        }.ToString();

    private static SqliteConnection OpenChecked(string path)
    {
        if (!HasSqliteHeader(path)) throw new BrokenRecordException("it is not an SQLite database");
        var connection = new SqliteConnection(ConnectionString(path));
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}");
            string check = Scalar<string>(connection, "PRAGMA quick_check");
            if (check != "ok") throw new BrokenRecordException($"its pages are damaged ({check})");
            // Nothing is written to the file before it is known to be ours (or empty).
            CheckIdentity(Version(connection), connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Migrate(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>An empty or missing file counts: SQLite starts a new database in it.</summary>
    private static bool HasSqliteHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return true;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var start = new byte[Header.Length];
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.AsSpan().SequenceEqual(Header);
    }

    private static void Migrate(SqliteConnection connection)
    {
        if (Version(connection) is var (app, version) && app == ProgressSchema.ApplicationId && version == ProgressSchema.Version) return;
        // Immediate: a second copy starting at the same moment waits, then finds the work done.
        using var transaction = connection.BeginTransaction(deferred: false);
        (app, version) = Version(connection);
        CheckIdentity((app, version), connection);
        for (int step = (int)version; step < ProgressSchema.Version; step++)
        {
            Execute(connection, ProgressSchema.Steps[step].Sql);
            ProgressSchema.Steps[step].CarryForward?.Invoke(connection);
        }
        Execute(connection, $"PRAGMA application_id = {ProgressSchema.ApplicationId}");
        Execute(connection, $"PRAGMA user_version = {ProgressSchema.Version}");
        transaction.Commit();
    }

    private static void CheckIdentity((long App, long Version) mark, SqliteConnection connection)
    {
        bool blank = mark is (0, 0) && Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0;
        if (!blank && mark.App != ProgressSchema.ApplicationId) throw new BrokenRecordException("it is another program's database");
        if (mark.Version > ProgressSchema.Version) throw RecordRefusedException.Newer(mark.Version);
    }

    private static (long App, long Version) Version(SqliteConnection connection) =>
        (Scalar<long>(connection, "PRAGMA application_id"), Scalar<long>(connection, "PRAGMA user_version"));

    private static void SetAside(string path, string reason, Action<string> log)
    {
        string? aside = AtomicFile.MoveAside(path, out string? problem)
            ?? throw new IOException($"{path} is not a readable learning record ({reason}) and could not be moved aside: {problem}");
        // The journal belongs to the file it was written for; a new record must not pick it up.
        foreach (string suffix in (string[])["-wal", "-journal"])
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        log($"{path} is not a readable learning record ({reason}); kept as {aside}, and a new record begun.");
    }

    public static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    private static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }
}
