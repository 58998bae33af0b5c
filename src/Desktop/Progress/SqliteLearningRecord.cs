using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game;
using static VorpexTeacher.Game.Progress.RecordText;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The desktop's learning record: an SQLite database (<c>progress.db</c> in the data folder) in WAL mode,
/// written from a thread of its own so that a frame never waits for the disk, and read on the main thread
/// by the Progress screen and the export. Opening sets a broken file aside and begins a new record; a
/// record that cannot be saved leaves the game playing, says so to the save-problem notice, and keeps the
/// answers it could not write in a side file that a later opening takes in. Several copies of the game may
/// share the file: SQLite's locks and a busy timeout keep them from tearing it. The path is the record's
/// only tie to its place, so a second record (another player's) opens and closes beside the first.
/// </summary>
public sealed class SqliteLearningRecord : ILearningRecord, IDisposable
{
    private static readonly TimeSpan ReadWait = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<string> _messages = new();
    private readonly DebugLog? _log;
    private readonly ProgressWriter _writer;
    private SqliteConnection? _reader;
    private List<FactRecord>? _readAhead;
    private bool _disposed;

    /// <param name="problems">Where the record says that it is not being saved, beside the game's other files; none in a tool or a test.</param>
    /// <param name="reportedAs">The name it reports under, which tells it apart from every other player's record; its file name unless given.</param>
    public SqliteLearningRecord(string path, DebugLog? log, SaveProblems? problems = null, string? reportedAs = null)
    {
        Path = path;
        ReportedAs = reportedAs ?? System.IO.Path.GetFileName(path);
        _log = log;
        _writer = new ProgressWriter(path, ReportedAs, _messages, problems, ReadAhead);
    }

    public string Path { get; }

    /// <summary>The name this record's save problems go by.</summary>
    public string ReportedAs { get; }

    /// <summary>Writes handed over and not yet in the record (or a side file).</summary>
    internal int HeldWrites => _writer.Held;

    public bool IsSaving
    {
        get
        {
            PassOnMessages();
            return _writer.IsSaving;
        }
    }

    public void StartRun(RunEntry run)
    {
        var id = run.Id.ToString();
        var started = Utc(run.StartedUtc);
        var mode = Mode(run.Mode);
        int difficulty = (int)run.Difficulty;
        Write(c => Execute(c, "INSERT OR IGNORE INTO runs (id, started_utc, mode, difficulty) VALUES ($id, $started, $mode, $difficulty)",
            ("$id", id), ("$started", started), ("$mode", mode), ("$difficulty", difficulty)));
    }

    public void EndRun(RunEntry run)
    {
        // A history cleared during the run took its row with it; the ending brings the run back whole.
        StartRun(run);
        var id = run.Id.ToString();
        object ended = run.EndedUtc is { } end ? Utc(end) : DBNull.Value;
        object ending = run.Ending is { } e ? Ending(e) : DBNull.Value;
        Write(c => Execute(c, "UPDATE runs SET ended_utc = $ended, books = $books, revives = $revives, ending = $ending WHERE id = $id",
            ("$id", id), ("$ended", ended), ("$books", run.Books), ("$revives", run.Revives), ("$ending", ending)));
    }

    public void AddAnswer(AnswerEntry answer)
    {
        _writer.Submit(PendingWrite.Of(answer));
        PassOnMessages();
    }

    public IReadOnlyList<AnswerTally> Tally(DateOnly? fromDay) =>
        Read($"SELECT operations, outcome, sum(answers) FROM {(fromDay is null ? "all_tally" : "day_tally")} {Since(fromDay)} GROUP BY operations, outcome", fromDay,
            r => new AnswerTally((Operations)r.GetInt32(0), Outcome(r.GetString(1)), r.GetInt32(2)));

    public IReadOnlyList<AnswerTimeTally> AnswerTimes(DateOnly? fromDay) =>
        Read($"SELECT tenths, sum(answers) FROM {(fromDay is null ? "all_times" : "day_times")} {Since(fromDay)} GROUP BY tenths ORDER BY tenths", fromDay,
            r => new AnswerTimeTally(r.GetInt32(0), r.GetInt32(1)));

    public IReadOnlyList<DayTally> Days(DateOnly fromDay) =>
        Read($"SELECT local_day, sum(answers), sum(CASE WHEN outcome = '{Right}' THEN answers ELSE 0 END) FROM day_tally {Since(fromDay)} GROUP BY local_day ORDER BY local_day",
            fromDay, r => new DayTally(Day(r.GetString(0)), r.GetInt32(1), r.GetInt32(2)));

    public IReadOnlyList<MissedQuestion> MostMissed(DateOnly? fromDay, int count) =>
        // SQLite takes the bare column typed from the row that holds max(id): the latest miss.
        Read($"""
            SELECT question, right_answer, typed, max(id), count(*) AS times FROM answers {Since(fromDay, $"outcome <> '{Right}'")}
            GROUP BY question, right_answer ORDER BY times DESC, question LIMIT {count}
            """, fromDay,
            r => new MissedQuestion(r.GetString(0), r.GetInt32(1), r.IsDBNull(2) ? null : r.GetInt32(2), r.GetInt32(4)));

    public IEnumerable<AnswerEntry> Answers() => Reader() is { } connection ? AnswerStatements.ReadAll(connection) : [];

    public IReadOnlyList<FactRecord> Facts()
    {
        if (_writer.IsSaving) _writer.WaitUntilWritten(ReadWait);
        if (Interlocked.Exchange(ref _readAhead, null) is { } ahead) return ahead;
        if (Reader() is not { } connection) return [];
        try
        {
            return FactRows.ReadAll(connection);
        }
        catch (SqliteException e)
        {
            _log?.LogWarning($"The learning record's facts could not be read: {e.Message}");
            return [];
        }
    }

    public void SaveFact(FactRecord fact)
    {
        _writer.Submit(new PendingWrite(c =>
        {
            // What was read ahead is older than this from now on.
            _readAhead = null;
            FactRows.Save(c, fact);
        }, null, fact));
        PassOnMessages();
    }

    /// <summary>
    /// Reads the facts on the writer thread right after the first opening (and the side files' merge), so the
    /// first play scene or facts grid finds them ready. A reading that fails leaves them for <see cref="Facts"/>
    /// to read, and to say why.
    /// </summary>
    private void ReadAhead(SqliteConnection connection)
    {
        try
        {
            _readAhead = FactRows.ReadAll(connection);
        }
        catch (SqliteException)
        {
            _readAhead = null;
        }
    }

    public void Clear()
    {
        Write(c =>
        {
            // The deleted rows' bytes are overwritten, not only unlinked, so nothing of them stays in the file.
            Execute(c, "PRAGMA secure_delete = ON");
            Execute(c, "DELETE FROM answers; DELETE FROM runs; DELETE FROM facts; DELETE FROM day_tally; DELETE FROM day_times; DELETE FROM all_tally; DELETE FROM all_times");
            // Facts read ahead before the clearing must not come back with the next reading.
            _readAhead = null;
            // Answers set aside earlier belong to the history being cleared, and must not come back with the next opening.
            PendingAnswers.DeleteAll(Path);
        });
        if (_writer.IsSaving) _writer.WaitUntilWritten(ReadWait);
    }

    public bool HoldsNothing()
    {
        // Read first: the opening takes the side files in and sets a broken file aside before this answers.
        var anything = Read("SELECT EXISTS (SELECT 1 FROM answers) OR EXISTS (SELECT 1 FROM runs) OR EXISTS (SELECT 1 FROM facts)", null, r => r.GetBoolean(0));
        if (SetAsideBeside()) return false;
        // No row at all: there is no record yet, or one that could not be read (a folder in its place, a file of two names).
        return anything is [false] || (anything.Count == 0 && !System.IO.Path.Exists(Path));
    }

    /// <summary>Answers still waiting in a side file, or a broken record kept aside: some child's, though not in the record.</summary>
    private bool SetAsideBeside()
    {
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        string name = System.IO.Path.GetFileName(Path);
        return Directory.Exists(folder)
            && (Directory.EnumerateFiles(folder, name + ".pending-*").Any() || Directory.EnumerateFiles(folder, name + ".broken-*").Any());
    }

    /// <summary>Waits (a little) for the file to be open and what was handed to the writer to be in it.</summary>
    public bool Flush(TimeSpan timeout)
    {
        bool written = _writer.WaitUntilWritten(timeout);
        PassOnMessages();
        return written;
    }

    /// <summary>
    /// After <see cref="Dispose"/>: what became of the answers the record could not take, in words for the end
    /// of the game's output ("… are kept in …"), or null when there were none.
    /// </summary>
    public string? UnsavedAnswers { get; private set; }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writer.Dispose();
        _reader?.Dispose();
        PassOnMessages();
        UnsavedAnswers = Unsaved(_writer.SideFiles, _writer.Lost);
    }

    private static string? Unsaved(List<(string File, int Answers)> sideFiles, int lost)
    {
        var parts = new List<string>();
        if (sideFiles.Count > 0)
            parts.Add($"{sideFiles.Sum(f => f.Answers)} answers are kept in {string.Join(", ", sideFiles.Select(f => System.IO.Path.GetFileName(f.File)))} and go into it at the next start");
        if (lost > 0) parts.Add($"{lost} answers could not be kept");
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    private void Write(Action<SqliteConnection> write)
    {
        _writer.Submit(new PendingWrite(write, null));
        PassOnMessages();
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] values) =>
        ProgressDatabase.Execute(connection, sql, values);

    private static string Since(DateOnly? fromDay, string? also = null)
    {
        string?[] terms = [fromDay is null ? null : "local_day >= $from", also];
        var kept = terms.Where(t => t is not null).ToList();
        return kept.Count == 0 ? "" : "WHERE " + string.Join(" AND ", kept);
    }

    private List<T> Read<T>(string sql, DateOnly? fromDay, Func<SqliteDataReader, T> row)
    {
        var rows = new List<T>();
        if (Reader() is not { } connection) return rows;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            if (fromDay is { } day) command.Parameters.AddWithValue("$from", Day(day));
            using var r = command.ExecuteReader();
            while (r.Read()) rows.Add(row(r));
        }
        catch (SqliteException e)
        {
            _log?.LogWarning($"The learning record could not be read: {e.Message}");
            rows.Clear();
        }
        return rows;
    }

    /// <summary>The main thread's reading connection, once the writer has caught up; null while there is no record to read.</summary>
    private SqliteConnection? Reader()
    {
        // A writer that cannot save will not catch up soon; the file holds what it holds.
        if (_writer.IsSaving) _writer.WaitUntilWritten(ReadWait);
        PassOnMessages();
        if (_reader is not null) return _reader;
        if (!File.Exists(Path)) return null;
        if (RecordFileStatus.Of(Path).Refusal is not null) return null;
        var connection = new SqliteConnection(ProgressDatabase.ConnectionString(Path, SqliteOpenMode.ReadWrite));
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {ProgressDatabase.BusyTimeoutMilliseconds}");
            return _reader = connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            _log?.LogWarning($"The learning record could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The writer's news goes into the game's log on the main thread, which owns it.</summary>
    private void PassOnMessages()
    {
        while (_messages.TryDequeue(out var message)) _log?.LogWarning(message);
    }
}
