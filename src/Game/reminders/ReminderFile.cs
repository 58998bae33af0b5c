using System.Text;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Reminders;

/// <summary>
/// The saved reminders as one UTF-8 file, replaced whole through <see cref="AtomicFile"/> like every
/// file the game writes, so a crash leaves either the old document or the new one. Bytes that are not
/// UTF-8 make the file unreadable rather than being patched over, and an unreadable file is renamed
/// aside instead of being overwritten by the next save. A file that cannot be read for another reason
/// (no permission, not a regular file, too large), or cannot be moved aside, is left exactly as it is
/// and not saved over in this run.
/// </summary>
public sealed class ReminderFile : IReminderStorage
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A few channels and reminders come to a kilobyte; a file far larger is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly SaveProblems? _problems;
    private bool _leftAlone;

    /// <param name="problems">Where a failing save is reported, for the player to see.</param>
    public ReminderFile(string path, SaveProblems? problems = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _problems = problems;
        AtomicFile.DeleteLeftovers(Path);
    }

    public string Path { get; }

    private string FileName => System.IO.Path.GetFileName(Path);

    /// <exception cref="InvalidDataException">The file holds bytes that are not UTF-8.</exception>
    /// <exception cref="IOException">The file is there but cannot be read; it is left alone from then on.</exception>
    public string? Load()
    {
        switch (StoredFile.Read(Path, MaxFileBytes, out byte[] content, out string? problem))
        {
            case StoredFileState.Missing:
                return null;
            case StoredFileState.Unreadable:
                _leftAlone = true;
                _problems?.Report(FileName, SaveProblems.LeftAsItIs);
                throw new IOException($"{Path} cannot be read ({problem}); it is left as it is and not saved over");
        }
        try
        {
            return StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{Path} is not UTF-8 text", e);
        }
    }

    public void Save(string text)
    {
        if (_leftAlone) return;
        try
        {
            AtomicFile.Replace(Path, StrictUtf8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems?.Report(FileName, SaveProblems.CauseOf(e));
            throw;
        }
        _problems?.Clear(FileName);
    }

    /// <summary>Moves an unreadable file aside; one that cannot be moved is left alone for the run instead, never written over.</summary>
    public string? SetAside()
    {
        string? kept = AtomicFile.MoveAside(Path, out string? problem);
        if (problem is null) return kept;
        _leftAlone = true;
        _problems?.Report(FileName, SaveProblems.LeftAsItIs);
        return null;
    }
}
