using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game;
using static VorpexTeacher.Game.Progress.RecordText;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The desktop's learning record: an SQLite database (<c>progress.db</c> in the data folder) in WAL mode,
/// written from a thread of its own so that a frame never waits for the disk, and read on the main thread
/// by the Progress screen and the export. Opening sets a broken file aside and begins a new record; a
/// record that cannot be saved leaves the game playing and says so. Several copies of the game may share
/// the file: SQLite's locks and a busy timeout keep them from tearing it.
/// </summary>
public sealed class SqliteLearningRecord : ILearningRecord, IDisposable
{
    private static readonly TimeSpan ReadWait = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<string> _messages = new();
    private readonly DebugLog? _log;
    private readonly ProgressWriter _writer;
    private SqliteConnection? _reader;
    private List<FactRecord>? _readAhead;

    public SqliteLearningRecord(string path, DebugLog? log)
    {
        Path = path;
        _log = log;
        _writer = new ProgressWriter(path, _messages);
        // The facts are read on the writer thread right after the opening, so the first play scene or facts grid finds them ready.
        _writer.Submit(c => _readAhead = FactRows.ReadAll(c));
    }

    public string Path { get; }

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

    public void AddAnswer(AnswerEntry a)
    {
        (string, object)[] values =
        [
            ("$run", a.RunId?.ToString() ?? (object)DBNull.Value), ("$at", Utc(a.AnsweredUtc)), ("$day", Day(a.LocalDay)),
            ("$mode", Mode(a.Mode)), ("$difficulty", (int)a.Difficulty), ("$source", Source(a.Source)), ("$question", a.Question),
            ("$operations", (int)a.Operations), ("$right", a.RightAnswer), ("$typed", a.Typed ?? (object)DBNull.Value),
            ("$outcome", Outcome(a.Outcome)), ("$seconds", a.Seconds), ("$help", Help(a.Help)),
            ("$factLeft", a.Fact?.Left ?? (object)DBNull.Value), ("$factOperator", a.Fact is { } f ? FactOperators.Word(f.Operator) : DBNull.Value),
            ("$factRight", a.Fact?.Right ?? (object)DBNull.Value),
        ];
        Write(c => Execute(c, """
            INSERT INTO answers (run_id, answered_utc, local_day, mode, difficulty, source, question, operations, right_answer, typed, outcome, seconds, help,
                fact_left, fact_operator, fact_right)
            VALUES ($run, $at, $day, $mode, $difficulty, $source, $question, $operations, $right, $typed, $outcome, $seconds, $help,
                $factLeft, $factOperator, $factRight)
            """, values));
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

    public IEnumerable<AnswerEntry> Answers()
    {
        if (Reader() is not { } connection) yield break;
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT run_id, answered_utc, local_day, mode, difficulty, source, question, operations, right_answer, typed, outcome, seconds, help,
                fact_left, fact_operator, fact_right
            FROM answers ORDER BY id
            """;
        using var r = command.ExecuteReader();
        while (r.Read())
        {
            yield return new AnswerEntry
            {
                RunId = r.IsDBNull(0) ? null : Guid.Parse(r.GetString(0)),
                AnsweredUtc = Utc(r.GetString(1)),
                LocalDay = Day(r.GetString(2)),
                Mode = Mode(r.GetString(3)),
                Difficulty = (GameLevel)r.GetInt32(4),
                Source = Source(r.GetString(5)),
                Question = r.GetString(6),
                Operations = (Operations)r.GetInt32(7),
                RightAnswer = r.GetInt32(8),
                Typed = r.IsDBNull(9) ? null : r.GetInt32(9),
                Outcome = Outcome(r.GetString(10)),
                Seconds = r.GetDouble(11),
                Help = Help(r.GetString(12)),
                Fact = r.IsDBNull(13) ? null : new Fact(r.GetInt32(13), FactOperators.Value(r.GetString(14)), r.GetInt32(15)),
            };
        }
    }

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

    public void SaveFact(FactRecord fact) => Write(c =>
    {
        // What was read ahead is older than this from now on.
        _readAhead = null;
        using var upsert = FactRows.Upsert(c);
        FactRows.Bind(upsert, fact);
        upsert.ExecuteNonQuery();
    });

    public void Clear()
    {
        Write(c =>
        {
            // The deleted rows' bytes are overwritten, not only unlinked, so nothing of them stays in the file.
            Execute(c, "PRAGMA secure_delete = ON");
            Execute(c, "DELETE FROM answers; DELETE FROM runs; DELETE FROM facts; DELETE FROM day_tally; DELETE FROM day_times; DELETE FROM all_tally; DELETE FROM all_times");
        });
        if (_writer.IsSaving) _writer.WaitUntilWritten(ReadWait);
    }

    /// <summary>Waits (a little) for the file to be open and what was handed to the writer to be in it.</summary>
    public bool Flush(TimeSpan timeout)
    {
        bool written = _writer.WaitUntilWritten(timeout);
        PassOnMessages();
        return written;
    }

    public void Dispose()
    {
        _writer.Dispose();
        _reader?.Dispose();
        PassOnMessages();
    }

    private void Write(Action<SqliteConnection> write)
    {
        _writer.Submit(write);
        PassOnMessages();
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in values) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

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
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 1000");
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
