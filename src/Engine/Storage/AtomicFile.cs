namespace VorpexTeacher.Engine.Storage;

/// <summary>
/// Replaces a file so that whatever happens meanwhile (a crash, a kill, a power cut) the name holds
/// either the whole old content or the whole new one. The new content goes to a temporary file in the
/// same folder, is flushed to the disk, and is renamed over the old file in one step; then the folder
/// is flushed so the rename itself survives a power cut. Every file the game writes goes through here.
/// </summary>
public static class AtomicFile
{
    /// <summary>Temporary files are named after their target, so leftovers of a killed writer can be found.</summary>
    public static string TemporaryPattern(string path) => $".{Path.GetFileName(path)}.*.tmp";

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/>; <paramref name="stageReached"/> is told each step for fault-injection tests.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> content, Action<ReplaceStage>? stageReached = null)
    {
        byte[] bytes = content.ToArray();
        Replace(path, stream => stream.Write(bytes), stageReached);
    }

    /// <summary>Writes what <paramref name="write"/> puts in the stream it is given to <paramref name="path"/>, which holds the old content until the new one is whole.</summary>
    public static void Replace(string path, Action<Stream> write, Action<ReplaceStage>? stageReached = null)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(path)}.{Path.GetRandomFileName()}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stageReached?.Invoke(ReplaceStage.TemporaryFileCreated);
                write(stream);
                // fsync: without it a power cut after the rename can leave the name pointing at empty blocks.
                stream.Flush(flushToDisk: true);
            }
            stageReached?.Invoke(ReplaceStage.TemporaryFileWritten);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        stageReached?.Invoke(ReplaceStage.Renamed);
        DirectorySync.Flush(folder);
    }

    /// <summary>
    /// Renames a file that cannot be read to the first free "name.broken-N", so that nothing written
    /// later replaces it and no earlier backup is overwritten. Returns the new name, or null when the
    /// file is gone (then <paramref name="problem"/> is null too) or could not be moved (then it says
    /// why, and the caller must leave the file where it is and write nothing over it).
    /// </summary>
    public static string? MoveAside(string path, out string? problem)
    {
        problem = null;
        for (int n = 1; ; n++)
        {
            string backup = $"{path}.broken-{n}";
            if (IsTaken(backup)) continue;
            try
            {
                // Without overwrite the move refuses an existing name, so a backup made meanwhile survives too.
                File.Move(path, backup, overwrite: false);
                return backup;
            }
            catch (FileNotFoundException)
            {
                return null;
            }
            catch (IOException) when (IsTaken(backup))
            {
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
                return null;
            }
        }
    }

    /// <summary>Anything at all stands at <paramref name="name"/>: a file, a folder, or a link (File.Exists counts one to nothing too).</summary>
    private static bool IsTaken(string name) => File.Exists(name) || Directory.Exists(name);

    /// <summary>Deletes temporary files that a writer killed mid-write left beside <paramref name="path"/>.</summary>
    public static void DeleteLeftovers(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder)) return;
        foreach (var leftover in Directory.EnumerateFiles(folder, TemporaryPattern(path))) TryDelete(leftover);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary file that cannot go now is swept up on the next start.
        }
    }
}
