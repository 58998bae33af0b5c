using System.Globalization;
using System.Text;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Writes answers as CSV for a spreadsheet (RFC 4180: a header row, commas, CRLF line ends, fields with a
/// comma, quote or line break in double quotes with their quotes doubled), in UTF-8 without a byte-order mark.
/// </summary>
public static class AnswerCsv
{
    public static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false);

    public static readonly IReadOnlyList<string> Columns =
    [
        "answered_utc", "local_day", "mode", "difficulty", "source", "question", "operations",
        "right_answer", "typed", "outcome", "seconds", "help", "run_id", "fact_left", "fact_operator", "fact_right",
    ];

    /// <summary>Writes the header and one row per answer; returns how many rows.</summary>
    public static int Write(TextWriter writer, IEnumerable<AnswerEntry> answers)
    {
        WriteRow(writer, Columns);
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
        WriteRow(writer, [PlayerColumn, .. Columns]);
        int rows = 0;
        foreach (var (player, answers) in players)
        foreach (var a in answers)
        {
            WriteRow(writer, [player, .. Fields(a)]);
            rows++;
        }
        return rows;
    }

    public const string PlayerColumn = "player";

    private static string[] Fields(AnswerEntry a) =>
    [
        RecordText.Utc(a.AnsweredUtc), RecordText.Day(a.LocalDay), RecordText.Mode(a.Mode), RecordText.Difficulty(a.Difficulty),
        RecordText.Source(a.Source), a.Question, QuestionOperations.Signs(a.Operations), Number(a.RightAnswer),
        a.Typed is { } typed ? Number(typed) : "", RecordText.Outcome(a.Outcome),
        a.Seconds.ToString("0.###", CultureInfo.InvariantCulture), RecordText.Help(a.Help), a.RunId?.ToString() ?? "",
        a.Fact is { } fact ? Number(fact.Left) : "", a.Fact is { } op ? RecordText.FactOperators.Word(op.Operator) : "",
        a.Fact is { } right ? Number(right.Right) : "",
    ];

    /// <summary>Writes every answer of <paramref name="record"/> to <paramref name="path"/>, replacing the file.</summary>
    public static int Export(ILearningRecord record, string path)
    {
        using var writer = new StreamWriter(path, append: false, Encoding);
        return Write(writer, record.Answers());
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void WriteRow(TextWriter writer, IReadOnlyList<string> fields)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) writer.Write(',');
            writer.Write(Quoted(fields[i]));
        }
        writer.Write("\r\n");
    }

    private static string Quoted(string field) =>
        field.AsSpan().IndexOfAny(",\"\r\n") < 0 ? field : "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
