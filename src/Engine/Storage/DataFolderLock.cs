using System.Globalization;
using System.Text;

namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder the first one uses: two copies would each save
/// their own view over the other's, and the last writer would silently win. The lock is the system's
/// <see cref="AdvisoryLock"/> on a small file in the folder, held for as long as the copy runs, so a lock
/// file left by a crashed or killed copy never blocks the next start. The file holds the holder's process
/// id, to name it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".vorpex-teacher.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when a live copy holds it, with that copy's
    /// process id in <paramref name="holder"/> when the file names one.
    /// </summary>
    /// <exception cref="IOException">The lock file cannot be made or opened for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(string folder, out int? holder)
    {
        holder = null;
        string path = Path.Combine(folder, FileName);
        var stream = AdvisoryLock.TryTake(path);
        if (stream is null)
        {
            holder = HolderNamedIn(path);
            return null;
        }
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (IOException)
        {
            // A full disk: the lock holds all the same, only the name of its holder is missing.
        }
        return new DataFolderLock(stream);
    }

    /// <summary>Lets the next copy in; the file stays, and names this copy no longer once another takes it.</summary>
    public void Dispose() => _held.Dispose();

    private static int? HolderNamedIn(string path)
    {
        // Read without asking for the lock (which the holder has), and only as much as a process id takes.
        if (StoredFile.Read(path, maxBytes: 32, out byte[] content, out _) != StoredFileState.Read) return null;
        return int.TryParse(Encoding.ASCII.GetString(content).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
    }
}
