using System.Globalization;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Writes answers as CSV for a spreadsheet, in RFC 4180 (a header row, commas, CRLF line ends, double quotes
/// doubled inside a quoted field) and UTF-8 without a byte-order mark. Every text field is quoted, whatever it
/// holds, so a spreadsheet that guesses the separator (Gnumeric, LibreOffice) cannot take a character of a
/// question, such as its "÷", for one; times, days and numbers stand bare, so they are read as values, and
/// are quoted only if they ever held a comma, a quote or a line break.
/// </summary>
public static class AnswerCsv
{
    public static readonly System.Text.UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);

    public const string PlayerColumn = "player";

    public static readonly IReadOnlyList<string> Columns =
    [
        "answered_utc", "local_day", "mode", "difficulty", "source", "question", "operations",
        "right_answer", "typed", "outcome", "seconds", "help", "run_id", "fact_left", "fact_operator", "fact_right",
    ];

    /// <summary>Writes the header and one row per answer; returns how many rows.</summary>
    public static int Write(TextWriter writer, IEnumerable<AnswerEntry> answers)
    {
        WriteRow(writer, [.. Columns.Select(Bare)]);
        int rows = 0;
        foreach (var a in answers)
        {
            WriteRow(writer, Fields(a));
            rows++;
        }
        return rows;
    }

    /// <summary>
    /// Writes every player's answers, one player after the other, with the player's name in a first column
    /// of its own ("player"), so a teacher can sort or filter a class in one sheet; returns how many rows.
    /// </summary>
    public static int WriteByPlayer(TextWriter writer, IEnumerable<(string Player, IEnumerable<AnswerEntry> Answers)> players)
    {
        WriteRow(writer, [Bare(PlayerColumn), .. Columns.Select(Bare)]);
        int rows = 0;
        foreach (var (player, answers) in players)
        foreach (var a in answers)
        {
            WriteRow(writer, [Text(player), .. Fields(a)]);
            rows++;
        }
        return rows;
    }

    /// <summary>
    /// Writes <paramref name="answers"/> to <paramref name="path"/> whole: the file holds its old content (or is
    /// not there) until the new one is complete. Read the answers first: a path that is the record's own then
    /// loses nothing. Returns how many rows.
    /// </summary>
    public static int Export(IEnumerable<AnswerEntry> answers, string path) => Export(path, writer => Write(writer, answers));

    /// <summary>Every player's answers (see <see cref="WriteByPlayer"/>) to <paramref name="path"/>, written whole.</summary>
    public static int ExportByPlayer(IEnumerable<(string Player, IEnumerable<AnswerEntry> Answers)> players, string path) =>
        Export(path, writer => WriteByPlayer(writer, players));

    /// <summary>A field as it stands in the file: text is always quoted.</summary>
    internal static string Field(string value, bool text) =>
        text || value.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;

    private static int Export(string path, Func<TextWriter, int> write)
    {
        int rows = 0;
        AtomicFile.Replace(path, stream =>
        {
            using var writer = new StreamWriter(stream, Encoding, bufferSize: 64 * 1024, leaveOpen: true);
            rows = write(writer);
        });
        return rows;
    }

    private static (string Value, bool IsText)[] Fields(AnswerEntry a) =>
    [
        Bare(RecordText.Utc(a.AnsweredUtc)), Bare(RecordText.Day(a.LocalDay)), Text(RecordText.Mode(a.Mode)), Text(RecordText.Difficulty(a.Difficulty)),
        Text(RecordText.Source(a.Source)), Text(a.Question), Text(QuestionOperations.Signs(a.Operations)), Bare(Number(a.RightAnswer)),
        Bare(a.Typed is { } typed ? Number(typed) : ""), Text(RecordText.Outcome(a.Outcome)),
        Bare(a.Seconds.ToString("0.###", CultureInfo.InvariantCulture)), Text(RecordText.Help(a.Help)), Bare(a.RunId?.ToString() ?? ""),
        Bare(a.Fact is { } fact ? Number(fact.Left) : ""), Text(a.Fact is { } op ? RecordText.FactOperators.Word(op.Operator) : ""),
        Bare(a.Fact is { } right ? Number(right.Right) : ""),
    ];

    private static (string Value, bool IsText) Text(string value) => (value, true);

    private static (string Value, bool IsText) Bare(string value) => (value, false);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void WriteRow(TextWriter writer, IReadOnlyList<(string Value, bool IsText)> fields)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) writer.Write(',');
            writer.Write(Field(fields[i].Value, fields[i].IsText));
        }
        writer.Write("\r\n");
    }
}
