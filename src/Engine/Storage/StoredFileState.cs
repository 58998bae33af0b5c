namespace VorpexTeacher.Engine.Storage;

/// <summary>What <see cref="StoredFile.Read"/> found at a stored file's name.</summary>
public enum StoredFileState
{
    /// <summary>Nothing is there yet: the first run, or a file never written.</summary>
    Missing,

    /// <summary>A regular file of a sane size, read whole; its content may still be damaged.</summary>
    Read,

    /// <summary>
    /// Something is there that cannot be read for a reason other than its content (no permission, an
    /// I/O error, too large, not a regular file). Its owner must leave it alone and not write over it.
    /// </summary>
    Unreadable,
}
