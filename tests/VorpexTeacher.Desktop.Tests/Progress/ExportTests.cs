/*
 * Tests the CSV form of the learning record at three levels. AnswerCsv.Write is compared with
 * exact text, then its output is read back with AnswerCsvReader, which is also given a hand-made
 * file with other columns. The last test fills a household with two players, closes it and lets
 * the executable export it to a file, whose lines are checked by position.
 */
using System.Text;
using VorpexTeacher.Desktop.Players;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.Time;
using VorpexTeacher.Desktop.Tests.Window;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Tests.Progress;

/// <summary>The learning record as CSV: the format, and the executable's --export-progress.</summary>
public sealed class ExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vorpex-export-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Text_fields_are_quoted_and_rows_end_in_crlf()
    {
        var writer = new StringWriter();
        var run = Guid.Parse("0b7a9f7e-5d1c-4f5e-9a55-1a2b3c4d5e6f");
        AnswerCsv.Write(writer,
        [
            Answers.On(Answers.Today, "3 + 4", 7, 7, 2.5, run) with { Help = HelpUsed.AnswerShown },
            Answers.On(Answers.Today, "say \"hi\", then\nwait", 1, null, 60.0) with { Source = QuestionSource.Bonus },
        ]);

        // Rows end in CRLF, while the bare line feed inside the second question stays as it is
        // between its quotes. A missing typed answer, run or fact number gives an empty field, and
        // GameLevel.medium is written as "normal".
        Assert.Equal(
            "answered_utc,local_day,mode,difficulty,source,question,operations,right_answer,typed,outcome,seconds,help,run_id,fact_left,fact_operator,fact_right\r\n" +
            "2026-03-14T18:00:00.000Z,2026-03-14,\"story\",\"normal\",\"book\",\"3 + 4\",\"+\",7,7,\"right\",2.5,\"answer_shown\",0b7a9f7e-5d1c-4f5e-9a55-1a2b3c4d5e6f,3,\"add\",4\r\n" +
            "2026-03-14T18:00:00.000Z,2026-03-14,\"story\",\"normal\",\"bonus\",\"say \"\"hi\"\", then\nwait\",\"\",1,,\"timeout\",60,\"none\",,,\"\",\r\n",
            writer.ToString());
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData(",")]
    [InlineData("\"")]
    [InlineData("12 \u00F7 3")]
    [InlineData("")]
    public void Every_question_reads_back_whole_and_is_quoted_whatever_it_holds(string question)
    {
        var writer = new StringWriter();
        var answer = Answers.On(Answers.Today, question, 7, null, 60.0);
        AnswerCsv.Write(writer, [answer]);
        // The limit of 2 cuts only after the header, so the rest stays in one piece whatever the
        // question holds.
        string row = writer.ToString().Split("\r\n", 2)[1];

        Assert.Contains("\"" + question.Replace("\"", "\"\"") + "\"", row);
        // Equality of the whole entry shows that no field is lost on the way, not just the
        // question.
        Assert.Equal([answer], AnswerCsvReader.Read(writer.ToString(), out int unreadable));
        Assert.Equal(0, unreadable);
    }

    [Fact]
    public void The_reader_finds_columns_by_name_and_counts_rows_it_cannot_read()
    {
        // The columns stand in another order, several are missing and "extra" is unknown. The
        // second row has a time that cannot be parsed, so it is counted and left out while the
        // first is still read.
        string csv = "help,question,answered_utc,local_day,right_answer,seconds,extra\r\n" +
            "\"none\",\"3 + 4\",2026-03-14T18:00:00.000Z,2026-03-14,7,2.5,x\r\n" +
            "\"none\",\"6 x 7\",not a time,2026-03-14,42,1,x\r\n";

        var read = AnswerCsvReader.Read(csv, out int unreadable);

        Assert.Equal(("3 + 4", 7, 2.5), (read.Single().Question, read.Single().RightAnswer, read.Single().Seconds));
        Assert.Equal(1, unreadable);
    }

    [Fact]
    public void The_executable_exports_every_players_record_with_a_player_column_without_opening_a_window()
    {
        string data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var log = new DebugLog();
        // Disposing the household closes its records before the executable opens the same files.
        using (var household = new Household(data, new InMemoryPreferenceStore(), new DesktopPlayerRecords(data, new SystemClock(), log), log))
        {
            int zoe = household.Add("Zoé, \"Z\"", PlayerPicture.Owl).Player!.Id;
            foreach (var answer in Answers.ThreeEvenings()) household.RecordOf(Household.FirstPlayerId).AddAnswer(answer);
            household.RecordOf(zoe).AddAnswer(Answers.On(Answers.Today, "2 + 2", 4, 4, 1.5));
        }
        string csv = Path.Combine(_folder, "progress.csv");

        var (exitCode, log2) = GameProcess.Run("dotnet", GameProcess.Executable(), "--data-dir", data, "--export-progress", csv);

        Assert.True(exitCode == 0, log2);
        byte[] bytes = File.ReadAllBytes(csv);
        // 0xEF is the first byte of a UTF-8 byte order mark, so the file must begin with the
        // header text itself.
        Assert.NotEqual(0xEF, bytes[0]);
        string[] lines = Encoding.UTF8.GetString(bytes).Split("\r\n");
        // Eight answers of the first player plus 3: the header, Zoé's one answer and the empty
        // piece after the last CRLF, 11 in all.
        Assert.Equal(Answers.ThreeEvenings().Count + 3, lines.Length);
        Assert.StartsWith("player,answered_utc,", lines[0]);
        Assert.StartsWith("\"Player 1\",", lines[7]);
        Assert.Contains(",\"12 \u00F7 3\",\"\u00F7\",4,,\"timeout\",", lines[7]);
        Assert.EndsWith(",12,\"divide\",3", lines[7]);
        Assert.EndsWith(",,\"\",", lines[8]); // "10 - 2 x 3" asks no single fact
        // A name with a comma or quotes stays one field.
        Assert.StartsWith("\"Zoé, \"\"Z\"\"\",2026-03-14", lines[9]);
        Assert.Equal("", lines[^1]);
    }
}
