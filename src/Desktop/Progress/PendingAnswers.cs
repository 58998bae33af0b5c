using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// Answers the record could not take, kept beside it in side files (<c>progress.db.pending-N.csv</c>, in the
/// export's CSV, so a spreadsheet reads them too), each written whole. The record takes them in once it
/// opens and can write again: each file's rows go in with the file's checksum in one transaction, so a file
/// whose deleting was cut short by a kill is never taken twice, and the facts they answered are brought up
/// to date from them in the same transaction.
/// </summary>
internal static class PendingAnswers
{
    /// <summary>A side file is the game's own and small; anything far larger is not read.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;

    public static string Pattern(string recordPath) => Path.GetFileName(recordPath) + ".pending-*.csv";

    /// <summary>The side files beside <paramref name="recordPath"/>, oldest first.</summary>
    public static IEnumerable<string> Beside(string recordPath)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(recordPath))!;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, Pattern(recordPath)).OrderBy(f => File.GetLastWriteTimeUtc(f)).ThenBy(f => f, StringComparer.Ordinal);
    }

    /// <summary>Writes <paramref name="answers"/> to the first free side file; returns its name.</summary>
    /// <exception cref="IOException">The side file could not be written either.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string Write(string recordPath, IReadOnlyList<AnswerEntry> answers)
    {
        // The reserve's room is what lets the file fit on a disk that filled up.
        ReservedSpace.Release(recordPath);
        try
        {
            for (int n = 1; ; n++)
            {
                string path = $"{recordPath}.pending-{n}.csv";
                if (Path.Exists(path)) continue;
                AnswerCsv.Export(answers, path);
                return path;
            }
        }
        finally
        {
            ReservedSpace.Keep(recordPath);
        }
    }

    /// <summary>
    /// Takes every side file's answers into the record through <paramref name="connection"/>, then deletes the
    /// file; one with rows that could not be read or stored is kept as <c>NAME.broken-N</c> instead, so
    /// nothing is thrown away unseen. A failure of the disk leaves the files for the next opening.
    /// </summary>
    public static void MergeInto(SqliteConnection connection, string recordPath, Action<string> log)
    {
        foreach (string file in Beside(recordPath).ToList())
        {
            if (StoredFile.Read(file, MaxBytes, out byte[] content, out string? problem) != StoredFileState.Read)
            {
                log($"{file} could not be read ({problem ?? "it is gone"}); it is left as it is.");
                continue;
            }
            var answers = AnswerCsvReader.Read(AnswerCsv.Encoding.GetString(content), out int unreadable);
            int refused = Merge(connection, Convert.ToHexString(SHA256.HashData(content)), answers);
            int left = unreadable + refused;
            if (left == 0)
            {
                File.Delete(file);
                log($"{answers.Count} answers kept in {file} went into the learning record.");
                continue;
            }
            string? kept = AtomicFile.MoveAside(file, out _);
            log($"{answers.Count - refused} answers kept in {file} went into the learning record; {left} rows could not be, and the file is kept as {kept ?? file}.");
        }
    }

    public static void DeleteAll(string recordPath)
    {
        foreach (string file in Beside(recordPath).ToList()) File.Delete(file);
    }

    /// <summary>Stores <paramref name="answers"/> and the file's checksum at once, unless that checksum is in already; returns the rows refused.</summary>
    private static int Merge(SqliteConnection connection, string checksum, List<AnswerEntry> answers)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        using (var seen = connection.CreateCommand())
        {
            seen.CommandText = "SELECT count(*) FROM merged_side_files WHERE checksum = $checksum";
            seen.Parameters.AddWithValue("$checksum", checksum);
            if ((long)seen.ExecuteScalar()! > 0) return 0;
        }
        int refused = 0;
        var taken = new List<AnswerEntry>(answers.Count);
        foreach (var answer in answers)
        {
            try
            {
                AnswerStatements.Insert(connection, answer);
                taken.Add(answer);
            }
            catch (Exception e) when (!RecordProblem.IsOfThePlace(e))
            {
                refused++;
            }
        }
        // The facts' states written while these answers could not be were not kept; the answers bring them back.
        FactReplay.Into(connection, taken.Where(a => a.Fact is not null).Select(a => (a.Fact!.Value, a.Outcome, a.Seconds, a.AnsweredUtc)));
        ProgressDatabase.Execute(connection, "INSERT INTO merged_side_files (checksum, merged_utc) VALUES ($checksum, $at)",
            ("$checksum", checksum), ("$at", RecordText.Utc(DateTime.UtcNow)));
        transaction.Commit();
        return refused;
    }
}
