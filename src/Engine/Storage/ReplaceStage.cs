namespace VorpexTeacher.Engine.Storage;

/// <summary>The moments inside a file replacement at which a crash must still leave a whole file behind.</summary>
public enum ReplaceStage
{
    /// <summary>The temporary file exists and is still empty.</summary>
    TemporaryFileCreated,

    /// <summary>The temporary file holds the new content and is on disk; the old file is untouched.</summary>
    TemporaryFileWritten,

    /// <summary>The new file has taken the old one's name; the folder entry is not yet on disk.</summary>
    Renamed,
}
