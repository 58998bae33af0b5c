using VorpexTeacher.Desktop.Progress;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Hands the learning record an answer its database will not store (seconds that are not a number) and then
/// a sound one, waits for both to be dealt with and closes the record: a writer that dies on the first
/// takes the process with it.
/// </summary>
public static class NotANumberAnswer
{
    public const string BadQuestion = "1 + NaN";
    public const string GoodQuestion = "2 + 2";

    public static int Run(string file)
    {
        using var record = new SqliteLearningRecord(file, new DebugLog { Sink = e => Console.Error.WriteLine(e.Message) });
        record.AddAnswer(ProgressLoop.Answer(null, BadQuestion, 1) with { Seconds = double.NaN });
        record.AddAnswer(ProgressLoop.Answer(null, GoodQuestion, 4));
        Console.Out.WriteLine(record.Flush(TimeSpan.FromSeconds(10)) ? "flushed" : "not flushed");
        return 0;
    }
}
