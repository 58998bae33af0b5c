using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The learning record's writing thread: it opens the file (so loading SQLite and checking a long
/// record's pages never hold up the game's start), then the game hands it writes and goes on with its
/// frame, and it commits whatever has gathered in one transaction. A write that fails (a full disk, a read-only folder,
/// another copy holding the file past the busy timeout) stays queued, the record reports that it is not
/// saving, and the thread tries again a few seconds later or at the next write; the game never waits.
/// </summary>
internal sealed class ProgressWriter : IDisposable
{
    /// <summary>Writes kept while saving fails; later ones are dropped, so a long evening on a full disk cannot eat the memory.</summary>
    public const int MaxPending = 20_000;

    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    private readonly string _path;
    private readonly ConcurrentQueue<string> _messages;
    private readonly object _gate = new();
    private readonly List<Action<SqliteConnection>> _queued = [];
    private readonly Thread _thread;
    private SqliteConnection? _connection;
    private bool _stopping;
    private long _submitted;
    private long _written;
    private long _failures;
    private bool _opened;
    private volatile bool _saving = true;

    public ProgressWriter(string path, ConcurrentQueue<string> messages)
    {
        _path = path;
        _messages = messages;
        _thread = new Thread(Run) { IsBackground = true, Name = "Learning record writer" };
        _thread.Start();
    }

    public bool IsSaving => _saving;

    public void Submit(Action<SqliteConnection> write)
    {
        lock (_gate)
        {
            // A writer that saves keeps up; only one that cannot save lets the queue grow.
            if (!_saving && _queued.Count >= MaxPending) return;
            _queued.Add(write);
            _submitted++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until everything submitted so far is written, or a try to write it failed, or <paramref name="timeout"/> passed.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            long target = _submitted;
            long failures = _failures;
            while (!_opened || (_written < target && _failures == failures))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return _written >= target;
        }
    }

    /// <summary>Writes what is queued (one last try) and stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _connection?.Dispose();
    }

    private void Run()
    {
        // The first opening sets a broken file aside; a later one (after a failure) only tries again.
        TryOpen(setAsideBroken: true);
        lock (_gate)
        {
            _opened = true;
            Monitor.PulseAll(_gate);
        }
        while (true)
        {
            List<Action<SqliteConnection>> batch;
            bool last;
            lock (_gate)
            {
                while (_queued.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queued.Count == 0) return;
                batch = [.. _queued];
                last = _stopping;
            }
            bool done = TryWrite(batch);
            lock (_gate)
            {
                if (done)
                {
                    _queued.RemoveRange(0, batch.Count);
                    _written += batch.Count;
                }
                else
                {
                    _failures++;
                }
                Monitor.PulseAll(_gate);
                if (last && !done) return;
                if (!done) Monitor.Wait(_gate, RetryAfter);
            }
        }
    }

    private bool TryWrite(List<Action<SqliteConnection>> batch)
    {
        if (_connection is null && !TryOpen(setAsideBroken: false)) return false;
        var connection = _connection!;
        try
        {
            using (var transaction = connection.BeginTransaction(deferred: false))
            {
                foreach (var write in batch) write(connection);
                transaction.Commit();
            }
            if (!_saving) _messages.Enqueue($"The learning record is being saved again ({_path}).");
            _saving = true;
            return true;
        }
        catch (SqliteException e)
        {
            // Opened afresh at the next try: a folder made writable again, or space freed, then works.
            connection.Dispose();
            _connection = null;
            return Failed(e);
        }
    }

    private bool TryOpen(bool setAsideBroken)
    {
        try
        {
            _connection = ProgressDatabase.Open(_path, setAsideBroken, _messages.Enqueue);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or BrokenRecordException)
        {
            return Failed(e);
        }
    }

    private bool Failed(Exception e)
    {
        if (_saving) _messages.Enqueue($"The learning record is not being saved: {e.Message}");
        _saving = false;
        return false;
    }
}
