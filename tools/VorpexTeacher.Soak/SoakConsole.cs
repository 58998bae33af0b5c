using System.Diagnostics;
using VorpexTeacher.Game.Bot.Soak;

namespace VorpexTeacher.Soak;

/// <summary>
/// Runs each mode in a world of its own, one after the other, and prints what it did and found: game time,
/// inputs sent, exceptions, counter faults, and the managed heap and the working set at the start of each
/// mode, after its first minute (once everything it uses has been loaded and compiled) and at its end.
/// </summary>
internal static class SoakConsole
{
    private const float WarmUpSeconds = 60f;
    private const float ProgressEverySeconds = 600f;

    public static bool Run(SoakOptions options, TextWriter output)
    {
        bool clean = true;
        foreach (int mode in options.Modes)
        {
            var clock = Stopwatch.StartNew();
            var run = new SoakRun(mode, options.Seed);
            var start = Memory.Now();
            float warmUp = MathF.Min(WarmUpSeconds, options.SecondsPerMode);
            run.Play(warmUp);
            var warm = Memory.Now();
            for (float played = warmUp; played < options.SecondsPerMode; played += ProgressEverySeconds)
            {
                run.Play(MathF.Min(ProgressEverySeconds, options.SecondsPerMode - played));
                output.WriteLine($"  … {run.GameSeconds / 60f:F0} min of game time, {clock.Elapsed.TotalSeconds:F0} s real");
            }
            var end = Memory.Now();
            var report = run.Report();
            Print(output, report, start, warm, end, clock.Elapsed);
            foreach (var line in report.Faults.Concat(run.Errors)) output.WriteLine($"    {line}");
            clean &= report.Exceptions == 0 && report.ErrorsLogged == 0 && report.FaultCount == 0;
            run.World.DestroyAllObjects();
        }
        return clean;
    }

    private static void Print(TextWriter o, SoakReport r, Memory start, Memory warm, Memory end, TimeSpan real)
    {
        o.WriteLine($"{r.Mode}: {r.GameSeconds / 3600f:F2} h of game time ({r.Frames} frames of {SoakRun.FrameSeconds} s) in {real.TotalMinutes:F1} min real");
        o.WriteLine($"  exceptions {r.Exceptions}, errors logged {r.ErrorsLogged}, counter faults {r.FaultCount}");
        o.WriteLine($"  inputs sent {r.InputsSent}: bot taps {r.BotTaps}; noise: taps {r.RandomTaps}, drags {r.RandomDrags}, keys {r.RandomKeys}, characters {r.RandomCharacters}");
        o.WriteLine($"  play runs {r.PlayRuns}, books finished {r.BooksFinished} (opened {r.BooksOpened}), rooms entered {r.RoomsEntered}, story wins {r.Wins}");
        o.WriteLine($"  caught {r.TimesCaught}, revived {r.Revives}, help tokens spent {r.HelpSpent}, help grants {r.HelpGrants}, menu returns {r.SceneChanges}, settings visits {r.SettingsVisits}");
        o.WriteLine($"  managed heap MB: start {start.HeapMb:F1}, after 1 min {warm.HeapMb:F1}, end {end.HeapMb:F1} (growth after warm-up {end.HeapMb - warm.HeapMb:+0.0;-0.0} MB)");
        o.WriteLine($"  working set MB: start {start.WorkingSetMb:F1}, after 1 min {warm.WorkingSetMb:F1}, end {end.WorkingSetMb:F1} (growth after warm-up {end.WorkingSetMb - warm.WorkingSetMb:+0.0;-0.0} MB)");
    }

    private readonly record struct Memory(double HeapMb, double WorkingSetMb)
    {
        public static Memory Now()
        {
            double heap = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
            return new Memory(heap, Environment.WorkingSet / 1048576.0);
        }
    }
}
