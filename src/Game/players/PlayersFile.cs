using System.Text.Json;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The players file on disk, replaced whole through <see cref="AtomicFile"/>. A file that does not read as
/// a players document is renamed aside (players.json.broken-N), never overwritten; one that cannot be read
/// at all (no permission, not a regular file, far too large) is left exactly as it is and not saved over
/// in this run.
/// </summary>
internal sealed class PlayersFile
{
    /// <summary>A class of thirty comes to a few kilobytes; a file far larger is not one the game wrote.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly SaveProblems? _problems;

    public PlayersFile(string path, SaveProblems? problems)
    {
        Path = System.IO.Path.GetFullPath(path);
        _problems = problems;
        AtomicFile.DeleteLeftovers(Path);
    }

    public string Path { get; }

    public bool Exists { get; private set; }

    /// <summary>True when the file is there but could not be read, so nothing is written over it in this run.</summary>
    public bool LeftAlone { get; private set; }

    private string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The stored document; null when there is none, or when it did not read (<paramref name="problem"/> says why and where it went).</summary>
    public PlayersDocument? Load(out string? problem)
    {
        problem = null;
        switch (StoredFile.Read(Path, MaxFileBytes, out byte[] content, out string? readProblem))
        {
            case StoredFileState.Missing:
                return null;
            case StoredFileState.Unreadable:
                Exists = true;
                LeftAlone = true;
                _problems?.Report(FileName, "it cannot be read, so it is left as it is");
                problem = $"{Path} cannot be read ({readProblem}); it is left as it is and not saved over";
                return null;
        }
        try
        {
            var document = JsonSerializer.Deserialize(content, PlayersJsonContext.Default.PlayersDocument);
            if (document is { Version: PlayersDocument.CurrentVersion, Players: not null })
            {
                Exists = true;
                return document;
            }
            problem = "it is not a players file this game wrote";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            problem = e.Message;
        }
        string? kept = AtomicFile.MoveAside(Path, out _);
        problem = kept is null ? $"{Path} could not be read ({problem})" : $"{Path} could not be read ({problem}); kept it as {kept}";
        return null;
    }

    /// <summary>Writes the document; false (and reported) when it could not be kept.</summary>
    public bool Save(PlayersDocument document)
    {
        if (LeftAlone) return false;
        try
        {
            AtomicFile.Replace(Path, JsonSerializer.SerializeToUtf8Bytes(document, PlayersJsonContext.Default.PlayersDocument));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems?.Report(FileName, SaveProblems.CauseOf(e));
            return false;
        }
        Exists = true;
        _problems?.Clear(FileName);
        return true;
    }
}
