using Microsoft.Data.Sqlite;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>One step of the learning record's schema: its SQL, then (when the step has one) the code that reads what the record already kept into what the step made.</summary>
internal sealed record SchemaStep(string Sql, Action<SqliteConnection>? CarryForward = null)
{
    public static implicit operator SchemaStep(string sql) => new(sql);
}
