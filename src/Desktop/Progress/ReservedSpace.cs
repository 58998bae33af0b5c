namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// A little room on the record's disk, held as a file beside it (<c>progress.db.reserve</c>) while there is
/// room to spare, and given up the moment the answers the record could not take are to be set aside: on a
/// disk that filled up during play, the side file then still fits.
/// </summary>
internal static class ReservedSpace
{
    /// <summary>Room for a couple of thousand answers in a side file.</summary>
    public const int Bytes = 256 * 1024;

    public static string FileOf(string recordPath) => recordPath + ".reserve";

    /// <summary>Makes the reserve when it is missing or short; a disk without the room for it goes without.</summary>
    public static void Keep(string recordPath)
    {
        string path = FileOf(recordPath);
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= Bytes) return;
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            // Bytes that no file system stores in less room than they take (zeros may be kept as a hole, or compressed away).
            var filler = new byte[Bytes];
            new Random(Bytes).NextBytes(filler);
            file.Write(filler);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(path);
        }
    }

    /// <summary>Gives the room back to the disk.</summary>
    public static void Release(string recordPath) => TryDelete(FileOf(recordPath));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
