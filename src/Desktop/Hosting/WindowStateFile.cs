using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The file the window's <see cref="WindowState"/> is kept in between runs, read as every stored file
/// is and written through <see cref="AtomicFile"/> when the window closes. It keeps to the rules of the
/// other stores: a file that does not read is moved aside and the window opens as on a first launch;
/// one that cannot be read at all (no permission, not a regular file, too large), or cannot be moved
/// aside, is left exactly as it is and not saved over in this run. That, and a save that fails, is
/// reported to <see cref="SaveProblems"/>, so the player is told and the game's exit says so.
/// </summary>
internal sealed class WindowStateFile(string path, DebugLog log, SaveProblems? problems = null)
{
    /// <summary>The largest file read: the state is a line of JSON, so a file of a megabyte is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public string Path { get; } = System.IO.Path.GetFullPath(path);

    private string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>True once <see cref="Load"/> found a file it must not save over.</summary>
    public bool LeavesFileAlone { get; private set; }

    /// <summary>The state the file holds; null when there is none, or when it does not read (then the log says what became of the file).</summary>
    public WindowState? Load()
    {
        switch (StoredFile.Read(Path, MaxFileBytes, out byte[] content, out string? readProblem))
        {
            case StoredFileState.Missing:
                return null;
            case StoredFileState.Unreadable:
                LeaveAlone($"The window's size and place could not be read from {Path} ({readProblem}); the file is left as it is and not saved over.");
                return null;
        }
        if (WindowState.Parse(content) is { } state) return state;
        string? kept = AtomicFile.MoveAside(Path, out string? problem);
        if (problem is not null)
            LeaveAlone($"The window's size and place in {Path} cannot be read nor moved aside ({problem}); the file is left as it is and not saved over, and the window opens as it first does.");
        else if (kept is not null)
            log.LogWarning($"The window's size and place in {Path} cannot be read; kept the file as {kept} and opened the window as it first does.");
        return null;
    }

    /// <summary>Keeps <paramref name="state"/>, unless the file is left alone; a failure is logged and reported, not thrown.</summary>
    public void Save(WindowState state)
    {
        if (LeavesFileAlone) return;
        try
        {
            AtomicFile.Replace(Path, state.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogWarning($"The window's size and place could not be kept in {Path}: {e.Message}");
            problems?.Report(FileName, SaveProblems.CauseOf(e));
            return;
        }
        problems?.Clear(FileName);
    }

    private void LeaveAlone(string warning)
    {
        LeavesFileAlone = true;
        log.LogWarning(warning);
        problems?.Report(FileName, SaveProblems.LeftAsItIs);
    }
}
