using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Opens a preference file as the game does, changes a value, flushes and exits, printing each log
/// line and each file reported as not being saved; for the tests of files that cannot be read, which
/// must neither hang the start nor be replaced.
/// </summary>
public static class OpenOnce
{
    public const string ProblemPrefix = "problem: ";
    public const string ChangedKey = "HelpQ";

    public static int Run(string file)
    {
        var problems = new SaveProblems();
        var log = new DebugLog { Sink = entry => Console.Out.WriteLine($"{entry.Level}: {entry.Message}") };
        var preferences = new FilePreferenceStore(file, log, problems: problems);
        preferences.SetInt(ChangedKey, preferences.GetInt(ChangedKey) + 1);
        preferences.Flush();
        foreach (var problem in problems.Current) Console.Out.WriteLine(ProblemPrefix + problem);
        return 0;
    }
}
