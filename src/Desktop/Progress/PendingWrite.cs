using Microsoft.Data.Sqlite;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// One write handed to the record's writer: what it does to the database, and the answer it carries, if it is
/// one, so that it can go to a side file instead; or the fact's state it stores, if it is one, which the
/// answers in a side file bring back when the record takes them in.
/// </summary>
internal sealed class PendingWrite(Action<SqliteConnection> apply, AnswerEntry? answer, FactRecord? fact = null)
{
    public Action<SqliteConnection> Apply { get; } = apply;

    public AnswerEntry? Answer { get; } = answer;

    public FactRecord? Fact { get; } = fact;

    /// <summary>Its place in the order of writes handed over (from 1).</summary>
    public long Sequence { get; set; }

    /// <summary>Tries that failed for this write alone (not for the place the record is kept).</summary>
    public int OwnFailures { get; set; }

    public static PendingWrite Of(AnswerEntry answer) => new(c => AnswerStatements.Insert(c, answer), answer);
}
