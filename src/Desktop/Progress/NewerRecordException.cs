namespace VorpexTeacher.Desktop.Progress;

/// <summary>The record was written by a newer game, whose schema this one does not know: it is left untouched.</summary>
internal sealed class NewerRecordException(long version)
    : IOException($"the learning record has schema version {version}, newer than this game's {ProgressSchema.Version}; it is left as it is and nothing is saved");
