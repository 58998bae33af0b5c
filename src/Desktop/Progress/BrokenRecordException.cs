namespace VorpexTeacher.Desktop.Progress;

/// <summary>The database file is not a readable learning record of ours; the message says why.</summary>
internal sealed class BrokenRecordException(string reason) : Exception(reason);
