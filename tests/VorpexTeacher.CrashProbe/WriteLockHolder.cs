using Microsoft.Data.Sqlite;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Another program holding the learning record's write lock, as a database tool left in the middle of a
/// transaction does: it opens FILE, begins an immediate transaction, prints <see cref="HoldingLine"/> and
/// holds it until its standard input closes (or it is killed).
/// </summary>
public static class WriteLockHolder
{
    public const string HoldingLine = "holding";

    public static int Run(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        Console.Out.WriteLine(HoldingLine);
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }
}
