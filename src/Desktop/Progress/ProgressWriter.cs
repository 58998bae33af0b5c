using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The learning record's writing thread: it opens the file (so loading SQLite and checking a long record's
/// pages never hold up the game's start) and takes in the side files earlier runs left, then the game hands
/// it writes and goes on with its frame, and it commits whatever has gathered in one transaction.
/// <para>
/// A failure of the place the record is kept (a full or read-only disk, another program holding the file, a
/// file the game refuses) keeps the writes queued and reports the record to <see cref="SaveProblems"/>; they
/// are tried again a few seconds later or at the next write. A write that fails by itself (a value the
/// database will not store) is tried alone, and set aside in a side file once it has failed so twice, so it
/// never holds up the answers after it. At the end, and whenever the queue reaches its cap, the answers not
/// yet in the record go to a side file (<see cref="PendingAnswers"/>) for a later opening to take in. Every
/// wait on the database is bounded by its busy timeout, so the game's end never waits long.
/// </para>
/// </summary>
internal sealed class ProgressWriter : IDisposable
{
    /// <summary>Writes held while saving fails; then the answers among them go to a side file, or, when none can be written, later ones are dropped.</summary>
    public const int MaxPending = 20_000;

    private static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    /// <summary>Beyond the statements' own timeouts: how long the end waits for a thread stuck elsewhere.</summary>
    private static readonly TimeSpan EndWait = TimeSpan.FromSeconds(10);

    private readonly string _path;
    private readonly string _reportedAs;
    private readonly ConcurrentQueue<string> _messages;
    private readonly SaveProblems? _problems;
    private readonly object _gate = new();
    private readonly List<PendingWrite> _queued = [];
    private readonly List<AnswerEntry> _setAside = [];
    private readonly Thread _thread;
    private Action<SqliteConnection>? _firstOpened;
    private SqliteConnection? _connection;
    private bool _stopping;
    private bool _opened;
    private long _submitted;
    private bool _trying;
    private bool _lastTryFailed;
    private long _lastTryCovered;
    private string? _cause;
    private int _lost;
    private volatile bool _saving = true;

    /// <param name="firstOpened">Run on this thread once, after the first opening and the side files' merge, before any write.</param>
    /// <param name="reportedAs">The name the record's save problems go by.</param>
    public ProgressWriter(string path, string reportedAs, ConcurrentQueue<string> messages, SaveProblems? problems, Action<SqliteConnection>? firstOpened = null)
    {
        _path = path;
        _firstOpened = firstOpened;
        _reportedAs = reportedAs;
        _messages = messages;
        _problems = problems;
        _thread = new Thread(Run) { IsBackground = true, Name = "Learning record writer" };
        _thread.Start();
    }

    public bool IsSaving => _saving;

    /// <summary>Writes waiting for the record.</summary>
    public int Held
    {
        get
        {
            lock (_gate) return _queued.Count;
        }
    }

    /// <summary>Answers this run that could not be kept anywhere: past the cap with no side file to take them, or with no side file at the end.</summary>
    public int Lost
    {
        get
        {
            lock (_gate) return _lost;
        }
    }

    /// <summary>Side files this run wrote, with how many answers each holds.</summary>
    public List<(string File, int Answers)> SideFiles { get; } = [];

    /// <summary>Why the record is not being saved, while it is not.</summary>
    public string? Cause => _cause;

    public void Submit(PendingWrite write)
    {
        lock (_gate)
        {
            // A writer that saves keeps up; only one that cannot save lets the queue grow.
            if (!_saving && _queued.Count >= MaxPending)
            {
                if (write.Answer is not null) _lost++;
                return;
            }
            write.Sequence = ++_submitted;
            _queued.Add(write);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until everything submitted so far is out of the queue (written, or set aside), and returns
    /// true; false as soon as a try that covered it failed with no other on its way, or when
    /// <paramref name="timeout"/> has passed.
    /// </summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            long target = _submitted;
            while (true)
            {
                if (_opened && (_queued.Count == 0 || _queued[0].Sequence > target)) return true;
                if (_opened && !_trying && _lastTryFailed && _lastTryCovered >= target) return false;
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
        }
    }

    /// <summary>Writes what is queued (one last try), puts the answers still not in the record into a side file, and stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        if (!_thread.Join(EndWait)) _messages.Enqueue($"The learning record's writer did not finish within {EndWait.TotalSeconds} s; what it still held is not kept.");
        _connection?.Dispose();
    }

    private void Run()
    {
        // The first opening sets a broken file aside; a later one (after a failure) only tries again.
        Try(setAsideBroken: true);
        while (true)
        {
            try
            {
                bool last;
                lock (_gate)
                {
                    while (_queued.Count == 0 && !_stopping) Monitor.Wait(_gate);
                    if (_stopping && _queued.Count == 0) break;
                    last = _stopping;
                }
                bool placeFailed = !Try(setAsideBroken: false);
                if (last) break;
                lock (_gate)
                {
                    // Writes handed over during the try are tried at once; else the place gets a few seconds to mend.
                    if (placeFailed && !_stopping && _submitted == _lastTryCovered) Monitor.Wait(_gate, RetryAfter);
                }
            }
            catch (Exception e)
            {
                // Whatever went wrong, the thread must not die with the answers it holds.
                Note($"The learning record's writer met an unexpected error and goes on: {e}");
                lock (_gate) Monitor.Wait(_gate, RetryAfter);
            }
        }
        KeepTheRest();
    }

    /// <summary>One try: open when needed, then commit the queue. False when the place the record is kept failed.</summary>
    private bool Try(bool setAsideBroken)
    {
        List<PendingWrite> batch;
        lock (_gate)
        {
            _trying = true;
            _lastTryCovered = _submitted;
            batch = [.. _queued];
        }
        bool ok = (_connection is not null || TryOpen(setAsideBroken)) && Commit(batch);
        if (!ok) SpillWhenFull();
        lock (_gate)
        {
            _trying = false;
            _lastTryFailed = !ok;
            _opened = true;
            Monitor.PulseAll(_gate);
        }
        return ok;
    }

    /// <summary>Commits <paramref name="batch"/> in one transaction, or, when one of its writes is at fault, each on its own.</summary>
    private bool Commit(List<PendingWrite> batch)
    {
        if (batch.Count == 0) return true;
        try
        {
            CommitTogether(batch);
            Done(batch);
            return Saved();
        }
        catch (Exception e) when (RecordProblem.IsOfThePlace(e))
        {
            return FailedPlace(e);
        }
        catch (Exception)
        {
            // One write is at fault, and the transaction went back as a whole: find it by trying each alone.
        }
        foreach (var write in batch)
        {
            try
            {
                CommitTogether([write]);
                Done([write]);
            }
            catch (Exception e) when (RecordProblem.IsOfThePlace(e))
            {
                return FailedPlace(e);
            }
            catch (Exception e)
            {
                if (++write.OwnFailures >= 2) SetAside(write, e);
            }
        }
        return Saved();
    }

    private void CommitTogether(List<PendingWrite> writes)
    {
        var connection = _connection!;
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            foreach (var write in writes) write.Apply(connection);
            transaction.Commit();
        }
        catch (Exception e) when (RecordProblem.IsOfThePlace(e))
        {
            // Opened afresh at the next try: a folder made writable again, or space freed, then works.
            connection.Dispose();
            _connection = null;
            throw;
        }
    }

    private void Done(IReadOnlyCollection<PendingWrite> writes)
    {
        lock (_gate)
        {
            foreach (var write in writes) _queued.Remove(write);
        }
    }

    private bool TryOpen(bool setAsideBroken)
    {
        try
        {
            _connection = ProgressDatabase.Open(_path, setAsideBroken, Note);
            PendingAnswers.MergeInto(_connection, _path, Note);
            _firstOpened?.Invoke(_connection);
            _firstOpened = null;
            ReservedSpace.Keep(_path);
            // With writes waiting, their commit tells whether the record saves; an opening alone would flicker the notice on a full disk.
            bool waiting;
            lock (_gate) waiting = _queued.Count > 0;
            return waiting || Saved();
        }
        catch (Exception e) when (RecordProblem.IsOfThePlace(e) || e is BrokenRecordException)
        {
            _connection?.Dispose();
            _connection = null;
            return FailedPlace(e);
        }
    }

    /// <summary>A write that failed by itself twice leaves the queue; an answer goes to a side file, anything else (a run's row) is dropped with a word in the log.</summary>
    private void SetAside(PendingWrite write, Exception failure)
    {
        Done([write]);
        if (write.Answer is not { } answer)
        {
            Note($"A write to the learning record failed twice by itself and is dropped: {failure.Message}");
            return;
        }
        Note($"An answer (\"{answer.Question}\") could not be written to the learning record twice ({failure.Message}); it is set aside.");
        _setAside.Add(answer);
        KeepAside();
    }

    /// <summary>A queue at its cap while saving fails gives its answers to a side file, so later ones are not dropped.</summary>
    private void SpillWhenFull()
    {
        lock (_gate)
        {
            if (_queued.Count < MaxPending) return;
        }
        KeepAside(spillQueue: true);
    }

    /// <summary>The end: the answers set aside and those still queued go to a side file; a run's rows that never made it are told of.</summary>
    private void KeepTheRest()
    {
        int runs;
        lock (_gate) runs = _queued.Count(w => w.Answer is null && w.Fact is null);
        if (runs > 0) Note($"{runs} of the runs' own rows (their start or end) could not be written to the learning record.");
        KeepAside(spillQueue: true, atTheEnd: true);
    }

    /// <summary>
    /// Writes the answers set aside (and, with <paramref name="spillQueue"/>, those queued) to a side file. The
    /// queued facts' states go with them: taking the side file in brings each fact up to date from its answers.
    /// </summary>
    private void KeepAside(bool spillQueue = false, bool atTheEnd = false)
    {
        List<PendingWrite> spilled;
        lock (_gate) spilled = spillQueue ? [.. _queued.Where(w => w.Answer is not null || w.Fact is not null)] : [];
        var answers = _setAside.Concat(spilled.Where(w => w.Answer is not null).Select(w => w.Answer!)).ToList();
        if (answers.Count == 0) return;
        try
        {
            string file = PendingAnswers.Write(_path, answers);
            SideFiles.Add((file, answers.Count));
            _setAside.Clear();
            Done(spilled);
            Note($"{answers.Count} answers the learning record could not take are kept in {file}; the record takes them in when it can be written again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!atTheEnd) return;
            lock (_gate) _lost += answers.Count;
            Note($"{answers.Count} answers could not be kept, not even beside the record: {e.Message}");
        }
    }

    private bool Saved()
    {
        if (!_saving) Note($"The learning record is being saved again ({_path}).");
        // Cleared by any record of that name that saves, which may be a new one for the same file.
        _problems?.Clear(_reportedAs);
        _saving = true;
        _cause = null;
        return true;
    }

    private bool FailedPlace(Exception e)
    {
        string cause = RecordProblem.CauseOf(e, _path);
        if (_saving || cause != _cause) Note($"The learning record is not being saved: {e.Message}");
        _cause = cause;
        _saving = false;
        _problems?.Report(_reportedAs, cause);
        return false;
    }

    private void Note(string message) => _messages.Enqueue(message);
}
