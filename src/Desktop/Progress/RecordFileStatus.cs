using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// What stands at the record's path before SQLite is let near it: nothing, a regular file (and how many
/// names it has), or something else. SQLite keeps a record's journal beside the name it was opened by, so a
/// file with a second name (a hard link in another data folder) would be written through two journals that
/// know nothing of each other, and one folder's answers would wipe the other's.
/// </summary>
internal readonly record struct RecordFileStatus(bool Exists, bool IsRegularFile, bool IsFolder, int Links)
{
    public static RecordFileStatus Of(string path)
    {
        if (OperatingSystem.IsLinux()) return OnLinux(path);
        // Elsewhere the count of names is not asked for; a folder in the way is still told apart.
        if (Directory.Exists(path)) return new(true, false, true, 1);
        return File.Exists(path) ? new(true, true, false, 1) : default;
    }

    /// <summary>Why the game must not write through this path; null when it may (nothing there yet, or a regular file of one name).</summary>
    public string? Refusal =>
        !Exists ? null
        : IsFolder ? "it is a folder, not a file"
        : !IsRegularFile ? "it is not a regular file"
        : Links > 1 ? $"it has {Links} names (hard links), and a second copy of the game could write it through another"
        : null;

    // Follows a symbolic link: a record kept elsewhere and linked in is the file it names.
    private static RecordFileStatus OnLinux(string path) =>
        LinuxFileStatus.OfPath(path, out var status) != 0 ? default : new(true, status.IsRegularFile, status.IsFolder, status.Links);
}
