using System.Diagnostics;
using VorpexTeacher.Bot.Soak;

namespace VorpexTeacher.Soak;

/// <summary>
/// Runs each mode in a world of its own, one after the other, with its preferences in a file as on the
/// desktop, and prints what it did and found: game time, inputs sent, exceptions, counter faults, whether the
/// preference file reads back as the game holds it, and the managed heap, the memory the collector holds and
/// the working set at the start of each mode, after its first minute (once everything it uses has been loaded
/// and compiled) and at its end, both with the mode's play scene loaded.
/// </summary>
internal static class SoakConsole
{
    private const float WarmUpSeconds = 60f;
    private const float ProgressEverySeconds = 600f;

    /// <summary>The figures after the first minute and at the end are taken in the mode's play scene, once the bot is back in it.</summary>
    private const float MeasureWithinSeconds = 120f;

    public static bool Run(SoakOptions options, TextWriter output)
    {
        bool clean = true;
        string folder = Directory.CreateTempSubdirectory("vorpex-soak-").FullName;
        try
        {
            foreach (int mode in options.Modes) clean &= RunMode(mode, options, Path.Combine(folder, $"preferences-{mode}.json"), output);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return clean;
    }

    private static bool RunMode(int mode, SoakOptions options, string preferenceFile, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var run = new SoakRun(mode, options.Seed, preferenceFile, options.Ads);
        var start = Memory.Now();
        float warmUp = MathF.Min(WarmUpSeconds, options.SecondsPerMode);
        run.Play(warmUp);
        run.PlayUntilInItsMode(MeasureWithinSeconds);
        var warm = Memory.Now();
        for (float played = warmUp; played < options.SecondsPerMode; played += ProgressEverySeconds)
        {
            run.Play(MathF.Min(ProgressEverySeconds, options.SecondsPerMode - played));
            output.WriteLine($"  … {run.GameSeconds / 60f:F0} min of game time, {clock.Elapsed.TotalSeconds:F0} s real");
        }
        run.PlayUntilInItsMode(MeasureWithinSeconds);
        var end = Memory.Now();
        var report = run.Report();
        Print(output, report, start, warm, end, clock.Elapsed);
        string? stored = run.StoredPreferencesDiffer();
        output.WriteLine($"  preference file read back: {stored ?? "holds exactly what the game holds"}");
        foreach (var line in report.Faults.Concat(run.Errors)) output.WriteLine($"    {line}");
        run.World.DestroyAllObjects();
        return report.Exceptions == 0 && report.ErrorsLogged == 0 && report.FaultCount == 0 && stored is null;
    }

    private static void Print(TextWriter o, SoakReport r, Memory start, Memory warm, Memory end, TimeSpan real)
    {
        o.WriteLine($"{r.Mode}: {r.GameSeconds / 3600f:F2} h of game time ({r.Frames} frames of {SoakRun.FrameSeconds} s) in {real.TotalMinutes:F1} min real");
        o.WriteLine($"  exceptions {r.Exceptions}, errors logged {r.ErrorsLogged}, counter faults {r.FaultCount}");
        o.WriteLine($"  inputs sent {r.InputsSent}: bot taps {r.BotTaps}; noise: taps {r.RandomTaps}, drags {r.RandomDrags}, keys {r.RandomKeys}, characters {r.RandomCharacters}");
        o.WriteLine($"  play runs {r.PlayRuns}, books finished {r.BooksFinished} (opened {r.BooksOpened}), rooms entered {r.RoomsEntered}, story wins {r.Wins}");
        o.WriteLine($"  caught {r.TimesCaught}, revived {r.Revives}, help tokens spent {r.HelpSpent}, help grants {r.HelpGrants}, menu returns {r.SceneChanges}, settings visits {r.SettingsVisits}");
        o.WriteLine($"  managed heap MB: start {start.HeapMb:F1}, after 1 min {warm.HeapMb:F1}, end {end.HeapMb:F1} (growth after warm-up {end.HeapMb - warm.HeapMb:+0.0;-0.0} MB)");
        o.WriteLine($"  GC committed MB: start {start.CommittedMb:F1}, after 1 min {warm.CommittedMb:F1}, end {end.CommittedMb:F1}");
        o.WriteLine($"  working set MB: start {start.WorkingSetMb:F1}, after 1 min {warm.WorkingSetMb:F1}, end {end.WorkingSetMb:F1} (growth after warm-up {end.WorkingSetMb - warm.WorkingSetMb:+0.0;-0.0} MB)");
    }

    private readonly record struct Memory(double HeapMb, double CommittedMb, double WorkingSetMb)
    {
        private const double Mb = 1048576.0;

        public static Memory Now()
        {
            double heap = GC.GetTotalMemory(forceFullCollection: true) / Mb;
            return new Memory(heap, GC.GetGCMemoryInfo().TotalCommittedBytes / Mb, Environment.WorkingSet / Mb);
        }
    }
}
