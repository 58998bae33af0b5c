using System.Globalization;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;

namespace VorpexTeacher.CrashProbe;

/// <summary>
/// A copy of the game in small: takes the folder's lock as the game does (or prints
/// <see cref="RefusedLine"/> and exits), then adds one to a stored count round after round, flushing
/// each and printing "count N" after it. Two copies counting at once without the lock would both
/// write the same N, each over the other's.
/// </summary>
public static class LockedCount
{
    public const string RefusedLine = "refused";
    public const string CountPrefix = "count ";
    public const string CountKey = "count";
    public const int ExitRefused = 3;

    public static int Run(string folder, int rounds)
    {
        using var held = DataFolderLock.TryTake(folder, out _);
        if (held is null)
        {
            Console.Out.WriteLine(RefusedLine);
            return ExitRefused;
        }
        var preferences = new FilePreferenceStore(Path.Combine(folder, FilePreferenceStore.DefaultFileName), new DebugLog());
        for (int round = 0; round < rounds; round++)
        {
            int next = preferences.GetInt(CountKey) + 1;
            preferences.SetInt(CountKey, next);
            preferences.Flush();
            Console.Out.WriteLine(CountPrefix + next.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }
}
