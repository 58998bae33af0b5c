/*
 * Steps real game scenes without a window and prints, for each scene and player motion, the time
 * and allocations of a frame. Run boots the start menu, lets it settle, and then for each
 * requested scene goes through the motions: begin, warm up, measure, lift the fingers. The world,
 * its host and its frame profile are shared by the whole run, so each scene starts from the state
 * the one before left. The profile has to be attached before Measure runs, because the split by
 * phase is read from it after every step.
 */
using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Hosting;

namespace VorpexTeacher.Bench;

/// <summary>
/// The engine's own cost of a frame of the real scenes, headless at 60 frames a second: the whole world
/// step and its phases in microseconds, and the bytes the step allocates once the scene has settled,
/// for each thing the player does. The start menu is loaded first, as when the game starts; then each
/// scene asked for is loaded in turn from there.
/// </summary>
internal static class SceneBenchmark
{
    /// <summary>
    /// 300 frames are five seconds at 60 frames a second; they run after the boot or a load and
    /// count towards neither the load time nor the measured frames.
    /// </summary>
    private const int SettleFrames = 300;
    private const int MotionWarmUpFrames = 60;
    private const int DefaultFrames = 1200;

    /// <summary>
    /// Fetched once and used for both collecting and printing, so the phases come out in the same
    /// order on every line.
    /// </summary>
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var scenes, out int frames))
        {
            Console.Error.WriteLine("usage: VorpexTeacher.Bench scenes [N ...] [--frames N]   (scene numbers; the start menu, 0, when none is given)");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("vorpex-bench-").FullName;
        try
        {
            var world = BenchWorld.Create(folder);
            // Scene numbers can be checked only once the world has its scenes registered, but this
            // still comes before the boot; the early return passes through the finally, which
            // removes the folder.
            var unknown = scenes.Where(s => !world.Scenes.IsRegistered(s)).ToList();
            if (unknown.Count > 0)
            {
                Console.Error.WriteLine($"no scene {string.Join(", ", unknown)}; the scenes are {string.Join(", ", world.Scenes.Registered.Select(s => $"{s.BuildIndex} ({s.Name})"))}");
                return 2;
            }
            var host = new HeadlessHost(world);
            world.Profile = new FrameProfile();
            var motions = new PlayerMotions(world, host.Fingers);
            var boot = Stopwatch.StartNew();
            world.Start(0);
            double bootMs = boot.Elapsed.TotalMilliseconds;
            host.StepFrames(SettleFrames);

            Console.WriteLine(Invariant($"Headless scenes: {world.Screen.Width}x{world.Screen.Height}, a frame of {host.FrameSeconds * 1000:F2} ms, {frames} measured frames per motion after {MotionWarmUpFrames}; times in microseconds"));
            // With "1 0" both scenes go through Load, since loading 1 has raised the load count by
            // the time 0 is reached; with "0 1" the menu reports the boot time instead.
            foreach (int scene in scenes)
            {
                // The menu the game starts in is measured as it was booted; any other scene is loaded from the one before.
                double loadMs = scene == 0 && world.Scenes.LoadCount == 1 ? bootMs : Load(world, host, scene);
                Console.WriteLine(Invariant($"scene {scene} ({world.Scenes.ActiveScene.Name}): loaded in {loadMs:F1} ms"));
                foreach (string motion in PlayerMotions.Names)
                {
                    // Begin refuses before it presses any finger, so skipping the motion leaves
                    // nothing to lift.
                    if (!motions.Begin(motion))
                    {
                        Console.WriteLine($"  {motion,-20} (nothing to do it with in this scene)");
                        continue;
                    }
                    for (int i = 0; i < MotionWarmUpFrames; i++) Frame(host, motions, i);
                    Console.WriteLine(Measure(host, motions, motion, frames));
                    motions.End();
                    // Gives the world two frames with the fingers up before the next motion
                    // presses them again.
                    host.StepFrames(2);
                }
            }
            using var process = Process.GetCurrentProcess();
            Console.WriteLine(Invariant($"peak memory: {process.PeakWorkingSet64 / 1048576.0:F1} MiB resident, {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F1} MiB managed heap live at the end; {world.ExceptionCount} errors logged"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Loads <paramref name="scene"/> as the game does, at the end of a frame, and returns how long that frame took.</summary>
    private static double Load(World world, HeadlessHost host, int scene)
    {
        // LoadScene only asks for the change and the next step carries it out, so the clock times
        // that step and is read before the settling frames.
        world.Scenes.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        host.Step();
        double ms = clock.Elapsed.TotalMilliseconds;
        host.StepFrames(SettleFrames);
        return ms;
    }

    /// <summary>
    /// Fingers move before the step so that the step works with this frame's positions.
    /// </summary>
    private static void Frame(HeadlessHost host, PlayerMotions motions, int i)
    {
        motions.Frame(i);
        host.Step();
    }

    private static string Measure(HeadlessHost host, PlayerMotions motions, string motion, int frames)
    {
        var profile = host.World.Profile!;
        // The result arrays are made before the loop, which keeps their memory out of the bytes
        // counted for the steps.
        var total = new double[frames];
        var phases = Phases.ToDictionary(p => p, _ => new double[frames]);
        var phaseBytes = Phases.ToDictionary(p => p, _ => 0L);
        long allocated = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            // Numbering carries on from the warm-up, whose last frame was 59, so the first
            // measured frame is 60 and the fingers go on along their circles without a jump.
            motions.Frame(MotionWarmUpFrames + i);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            total[i] = clock.Elapsed.TotalMicroseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Copied after every step, outside the timed and counted stretch, so reading the
            // profile doesn't add to the step's own figures.
            foreach (var phase in Phases)
            {
                phases[phase][i] = profile.Time(phase).TotalMicroseconds;
                phaseBytes[phase] += profile.AllocatedBytes(phase);
            }
        }
        var stats = FrameStats.From(total);
        string split = string.Join(", ", Phases.Select(p => Invariant($"{Name(p)} {FrameStats.From(phases[p]).Mean:F1}")));
        // Only phases that allocated are named; when none did, the bracketed list is left off the
        // line.
        var allocating = Phases.Where(p => phaseBytes[p] > 0).Select(p => Invariant($"{Name(p)} {phaseBytes[p]}")).ToList();
        string where = allocating.Count == 0 ? "" : $" ({string.Join(", ", allocating)})";
        return Invariant($"  {motion,-20} step mean {stats.Mean,7:F1}, p99 {stats.P99,7:F1}; mean by phase: {split}; {allocated} bytes allocated in {frames} frames{where}");
    }

    /// <summary>
    /// Names of two words are spelled out here; the rest print as the enum name in lower case, so a
    /// new two-word phase would run together without its own case.
    /// </summary>
    private static string Name(FramePhase phase) => phase switch
    {
        FramePhase.FixedUpdate => "fixed update",
        FramePhase.EndOfFrame => "end of frame",
        _ => phase.ToString().ToLowerInvariant(),
    };

    private static bool TryParse(string[] args, out List<int> scenes, out int frames)
    {
        scenes = [];
        frames = DefaultFrames;
        for (int i = 0; i < args.Length; i++)
        {
            // The increment moves on to the value even when it is refused, so "--frames abc" fails
            // on "abc" at the next check. A trailing "--frames" fails there too, as it is no
            // number.
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0) continue;
            if (!int.TryParse(args[i], NumberStyles.None, CultureInfo.InvariantCulture, out int scene)) return false;
            scenes.Add(scene);
        }
        if (scenes.Count == 0) scenes.Add(0);
        // Catches "--frames 0": the 0 parses, fails the test above, is then taken as a scene
        // number, and leaves frames at 0.
        return frames > 0;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
