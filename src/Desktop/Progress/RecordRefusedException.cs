namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The record's file is there but the game will not write into it, and leaves it exactly as it is: a newer
/// game's record, a folder or a FIFO in its place, a file with a second name. <see cref="Cause"/> says why
/// in the few words the save-problem notice shows.
/// </summary>
internal sealed class RecordRefusedException(string cause, string detail) : IOException(detail)
{
    public string Cause { get; } = cause;

    public static RecordRefusedException Newer(long version) => new("it was written by a newer version of the game",
        $"the learning record has schema version {version}, newer than this game's {ProgressSchema.Version}; it is left as it is and nothing is saved");
}
