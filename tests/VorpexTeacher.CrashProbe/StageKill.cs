using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// Writes the preference file over and over, and stops dead inside one chosen write so that a test can
/// kill it there: WRITES writes after the file's last one, and in the last of them it prints
/// "inside STAGE N" when it reaches STAGE and waits for a kill that never comes late. A probe that is
/// not killed ends with exit code 3 once its standard input closes.
/// </summary>
internal static class StageKill
{
    public static int Run(string file, int writes, ReplaceStage stage)
    {
        var store = new FilePreferenceStore(file, new DebugLog());
        int first = ProbeValues.StepIn(store) + 1;
        int last = first + writes - 1;
        int current = first;
        store.ReplaceStageReached = reached =>
        {
            if (current != last || reached != stage) return;
            Console.Out.WriteLine($"inside {reached} {current}");
            Console.Out.Flush();
            Console.In.ReadLine();
            Environment.Exit(3);
        };
        for (; current <= last; current++)
        {
            ProbeValues.Write(store, current);
            store.Flush();
        }
        return 3;
    }
}
