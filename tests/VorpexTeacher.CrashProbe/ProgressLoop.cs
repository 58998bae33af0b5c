using System.Globalization;
using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Answers question after question into the learning record, as a game being played does: answer n of
/// copy TAG is "TAG n", and n is printed once the record has it in the file. It runs until killed, or for
/// COUNT answers and exits (with 1 when any of them could not be saved at once; it goes on answering all the
/// same). Two of them at once on one file are two copies of the game on one data folder.
/// </summary>
public static class ProgressLoop
{
    public const string ReadyLine = "ready";

    public static int Run(string file, string tag, int count)
    {
        var log = new DebugLog { Sink = e => Console.Error.WriteLine(e.Message) };
        using var record = new SqliteLearningRecord(file, log);
        var run = new RunEntry { Id = Guid.NewGuid(), StartedUtc = DateTime.UtcNow, Mode = PlayMode.Challenge, Difficulty = GameLevel.medium };
        record.StartRun(run);
        Console.Out.WriteLine(ReadyLine);
        bool allSaved = true;
        for (int n = 1; n <= count; n++)
        {
            record.AddAnswer(Answer(run.Id, Question(tag, n), n));
            if (record.Flush(TimeSpan.FromSeconds(30))) Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            else allSaved = false;
        }
        record.EndRun(run with { EndedUtc = DateTime.UtcNow, Ending = RunEnding.Quit });
        return allSaved ? 0 : 1;
    }

    public static string Question(string tag, int n) => $"{tag} {n.ToString(CultureInfo.InvariantCulture)}";

    public static AnswerEntry Answer(Guid? run, string question, int n) => new()
    {
        RunId = run,
        AnsweredUtc = DateTime.UtcNow,
        LocalDay = DateOnly.FromDateTime(DateTime.Now),
        Mode = PlayMode.Challenge,
        Difficulty = GameLevel.medium,
        Question = question,
        Operations = Operations.Addition,
        RightAnswer = n,
        Typed = n,
        Outcome = AnswerOutcome.Right,
        Seconds = 1.5,
    };
}
