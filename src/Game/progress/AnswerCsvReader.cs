using System.Globalization;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// Reads back what <see cref="AnswerCsv"/> wrote (the learning record's side files are in that form): fields
/// found by the header's names, so a file with more columns, or in another order, reads the same. A row
/// that does not make a whole answer is counted, not guessed at. A file written before answers kept their
/// fact has no fact columns: its facts are read from the questions, as the game reads them when it answers.
/// </summary>
public static class AnswerCsvReader
{
    public static List<AnswerEntry> Read(string text, out int unreadable)
    {
        unreadable = 0;
        var answers = new List<AnswerEntry>();
        var rows = Rows(text).GetEnumerator();
        if (!rows.MoveNext()) return answers;
        var header = rows.Current;
        int Column(string name) => header.IndexOf(name);
        int[] at = [.. AnswerCsv.Columns.Select(Column)];
        while (rows.MoveNext())
        {
            var row = rows.Current;
            if (row is [""]) continue;
            if (Answer(row, at) is { } answer) answers.Add(answer);
            else unreadable++;
        }
        return answers;
    }

    private static AnswerEntry? Answer(List<string> row, int[] at)
    {
        string? Field(int column) => at[column] >= 0 && at[column] < row.Count ? row[at[column]] : null;
        try
        {
            string question = Field(5) ?? throw new FormatException("no question");
            string typed = Field(8) ?? "";
            string run = Field(12) ?? "";
            return new AnswerEntry
            {
                AnsweredUtc = RecordText.Utc(Field(0)!),
                LocalDay = RecordText.Day(Field(1)!),
                Mode = RecordText.Modes.Value(Field(2) ?? ""),
                Difficulty = RecordText.Difficulties.Value(Field(3) ?? ""),
                Source = RecordText.Sources.Value(Field(4) ?? ""),
                Question = question,
                Operations = Operations(Field(6) ?? ""),
                RightAnswer = Integer(Field(7)!),
                Typed = typed.Length == 0 ? null : Integer(typed),
                Outcome = RecordText.Outcomes.Value(Field(9) ?? ""),
                Seconds = double.Parse(Field(10)!, NumberStyles.Float, CultureInfo.InvariantCulture),
                Help = RecordText.Helps.Value(Field(11) ?? ""),
                RunId = run.Length == 0 ? null : Guid.Parse(run),
                Fact = at[13] < 0 ? Skills.FactOf(question) : FactIn(Field(13) ?? "", Field(14) ?? "", Field(15) ?? ""),
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentNullException)
        {
            return null;
        }
    }

    private static Fact? FactIn(string left, string op, string right) => left.Length == 0
        ? null
        : new Fact(Integer(left), RecordText.FactOperators.Value(op), Integer(right));

    private static int Integer(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static Operations Operations(string signs) =>
        signs.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate(Platform.Operations.None, (all, sign) => all | QuestionOperations.Single.FirstOrDefault(o => o.Sign == sign).Operation);

    /// <summary>RFC 4180's rows: quoted fields may hold commas, doubled quotes and line breaks.</summary>
    private static IEnumerable<List<string>> Rows(string text)
    {
        var row = new List<string>();
        var field = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '"' && field.Length == 0)
            {
                for (i++; i < text.Length; i++)
                {
                    if (text[i] != '"') field.Append(text[i]);
                    else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                    else break;
                }
                i++;
                continue;
            }
            if (c == ',')
            {
                row.Add(field.ToString());
                field.Clear();
            }
            else if (c is '\r' or '\n')
            {
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                row.Add(field.ToString());
                field.Clear();
                yield return row;
                row = [];
            }
            else field.Append(c);
            i++;
        }
        if (field.Length > 0 || row.Count > 0)
        {
            row.Add(field.ToString());
            yield return row;
        }
    }
}
