namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// The files the game cannot save just now, for the player to be told: each store reports its own file
/// when a save fails (or when it found the file unreadable and leaves it alone), and clears it when a
/// save goes through. The same cause reported again changes nothing, so a store retrying twice a second
/// against a full disk tells the player once; <see cref="Version"/> moves only when the list changes,
/// so a notice on the screen can look at it every frame for nothing. A store that saves from a thread of
/// its own (the learning record) reports from there, so every change and read takes the list's lock.
/// </summary>
public sealed class SaveProblems
{
    private readonly List<SaveProblem> _current = [];
    private readonly Lock _lock = new();
    private int _version;

    /// <summary>The cause a store reports for a file it found but cannot read or move aside, and so does not save over in this run.</summary>
    public const string LeftAsItIs = "it cannot be read, so it is left as it is";

    /// <summary>Counts the changes of <see cref="Current"/>.</summary>
    public int Version => Volatile.Read(ref _version);

    /// <summary>One entry per file not being saved, in the order they were first reported (a copy, safe to keep).</summary>
    public IReadOnlyList<SaveProblem> Current
    {
        get
        {
            lock (_lock) return [.. _current];
        }
    }

    /// <summary>Records that <paramref name="file"/> is not saved because of <paramref name="cause"/>; true when that is news (a new file or a new cause).</summary>
    public bool Report(string file, string cause)
    {
        lock (_lock)
        {
            int index = _current.FindIndex(p => p.File == file);
            var problem = new SaveProblem(file, cause);
            if (index >= 0 && _current[index] == problem) return false;
            if (index >= 0) _current[index] = problem;
            else _current.Add(problem);
            Interlocked.Increment(ref _version);
            return true;
        }
    }

    /// <summary>A save of <paramref name="file"/> went through: whatever was reported for it is over.</summary>
    public void Clear(string file)
    {
        lock (_lock)
        {
            if (_current.RemoveAll(p => p.File == file) > 0) Interlocked.Increment(ref _version);
        }
    }

    /// <summary>
    /// A write failure in a few words that stay the same from one try to the next (the exception's own
    /// message names a fresh temporary file every time), so repeated failures count as one cause.
    /// </summary>
    public static string CauseOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => "the game may not write in its folder",
        IOException { HResult: DiskFull or WindowsDiskFull } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => "the disk is read-only",
        _ => "the file could not be written",
    };

    // .NET reports an errno as the IOException's HResult on Unix, a Win32 error wrapped in an HRESULT on Windows.
    private const int DiskFull = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
}
