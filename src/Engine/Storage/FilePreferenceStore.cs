using VorpexTeacher.Engine.Diagnostics;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// The desktop's preference store: the values live in memory and are kept in one file
/// (<see cref="PreferenceFileFormat"/>), replaced whole and atomically on every write, so a crash at
/// any moment leaves either the previous or the new content.
/// <para>
/// When it writes: <see cref="Save"/>, which the world calls at the end of every frame, does nothing
/// unless a value changed. The first change after a quiet spell is written at the end of its frame;
/// further changes are gathered and written at most once per <see cref="WriteInterval"/> of real time,
/// so a slider dragged across the screen costs two writes a second, not sixty. <see cref="Flush"/>
/// (the world's shutdown) writes whatever is still pending at once. A write that fails is logged and
/// tried again at the next due save.
/// </para>
/// <para>
/// A file that cannot be read (not JSON, the wrong shape, cut short, zeros) is renamed aside to a new
/// name of its own, so no earlier backup is overwritten; the store starts from defaults and the log
/// says where the old file went. A file that cannot be read for any other reason (no permission, an I/O
/// error, larger than <see cref="MaxFileBytes"/>, not a regular file) is left exactly as it is: the
/// store plays on from defaults and writes nothing to it in this run, so the player's values are still
/// there once the cause is mended; so is a damaged file that cannot be moved aside. All of these and a
/// failing write are reported to <see cref="SaveProblems"/>.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : InMemoryPreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    /// <summary>Far above what the game's values come to (a few kilobytes), so a larger file is not one of ours to load.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The shortest time between two writes that <see cref="Save"/> makes.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(0.5);

    private readonly DebugLog _log;
    private readonly TimeProvider _time;
    private long? _lastWriteAttempt;
    private bool _lastWriteFailed;
    private readonly SaveProblems? _problems;

    /// <summary>Opens the store kept in <paramref name="path"/>, reading the file if there is one.</summary>
    /// <param name="time">Real time for spacing writes out; the system's monotonic clock unless a test sets its own.</param>
    /// <param name="problems">Where a file that is not being saved is reported, for the player to see; none in tests that do not look.</param>
    /// <param name="reportedAs">The name its save problems go by, where several stores share a file name; the file's name unless given.</param>
    public FilePreferenceStore(string path, DebugLog log, TimeProvider? time = null, SaveProblems? problems = null, string? reportedAs = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        ReportedAs = reportedAs ?? System.IO.Path.GetFileName(Path);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _time = time ?? TimeProvider.System;
        _problems = problems;
        AtomicFile.DeleteLeftovers(Path);
        Load();
    }

    public string Path { get; }

    /// <summary>The name the store's save problems go by.</summary>
    private string ReportedAs { get; }

    /// <summary>Where an unreadable file was moved when this store opened; null when there was none.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>True when the file was there but could not be read, so this run leaves it alone and saves nothing.</summary>
    public bool LeavesFileAlone { get; private set; }

    /// <summary>Told each step of every write, so a fault-injection test can stop the process exactly there.</summary>
    internal Action<ReplaceStage>? ReplaceStageReached { get; set; }

    protected override bool IsWriteDue() =>
        _lastWriteAttempt is not { } last || _time.GetElapsedTime(last) >= WriteInterval;

    protected override bool Persist(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        _lastWriteAttempt = _time.GetTimestamp();
        if (LeavesFileAlone) return false;
        try
        {
            AtomicFile.Replace(Path, PreferenceFileFormat.Write(values), ReplaceStageReached);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a full disk would otherwise fill the log twice a second.
            if (!_lastWriteFailed) _log.LogError($"Could not save the preferences to {Path}: {e.Message}. Retrying while the game runs.");
            _lastWriteFailed = true;
            _problems?.Report(ReportedAs, SaveProblems.CauseOf(e));
            return false;
        }
        if (_lastWriteFailed) _log.Log($"Saved the preferences to {Path} again.");
        _lastWriteFailed = false;
        _problems?.Clear(ReportedAs);
        return true;
    }

    private void Load()
    {
        switch (StoredFile.Read(Path, MaxFileBytes, out byte[] content, out string? readProblem))
        {
            case StoredFileState.Missing:
                return;
            case StoredFileState.Unreadable:
                LeavesFileAlone = true;
                _log.LogError($"Could not read the preferences from {Path} ({readProblem}). The file is left as it is and nothing is saved to it in this run; starting from defaults.");
                _problems?.Report(ReportedAs, SaveProblems.LeftAsItIs);
                return;
        }

        if (PreferenceFileFormat.TryRead(content, out var values, out var problem))
        {
            ReplaceAll(values);
            return;
        }
        BackupPath = AtomicFile.MoveAside(Path, out string? moveProblem);
        if (moveProblem is not null)
        {
            // Saving now would write over the only copy of what was there.
            LeavesFileAlone = true;
            _log.LogError($"The preferences in {Path} cannot be read ({problem}) nor moved aside ({moveProblem}). The file is left as it is and nothing is saved to it in this run; starting from defaults.");
            _problems?.Report(ReportedAs, SaveProblems.LeftAsItIs);
            return;
        }
        if (BackupPath is not null) _log.LogWarning($"The preferences in {Path} cannot be read ({problem}). Kept them as {BackupPath} and started from defaults.");
    }
}
