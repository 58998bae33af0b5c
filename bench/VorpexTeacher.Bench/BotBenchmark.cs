/*
 * Runs the player bot in a world without a window and reports what its decisions cost. Each frame
 * lets the bot act through the host's simulated fingers and then steps the world; only the bot's
 * call lies between the readings of the clock and of the allocation counter. Byte counts are kept
 * just for frames that leave the bot in a mode, and are sorted because the median and percentile
 * are read by position. Run returns 2 for arguments it can't read and 0 after a report.
 */
using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Bot;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bench;

/// <summary>
/// What the player bot itself costs a frame while it plays one mode headless from the menu: the time and the
/// bytes of its own per-frame decision (not the world step), and how many frames allocated anything at all.
/// The bot is a test driver, but the soak run and the tests spend most of their time in it.
/// </summary>
internal static class BotBenchmark
{
    private const float FrameSeconds = 0.02f;
    /// <summary>
    /// At 0.02 s a frame, 6000 frames are 120 seconds of game time.
    /// </summary>
    private const int DefaultFrames = 6000;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out int mode, out int frames))
        {
            Console.Error.WriteLine("usage: VorpexTeacher.Bench bot [--scene 1|2] [--frames N]   (the mode the bot plays; 2, the challenge corridor, when none is given)");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("vorpex-bench-").FullName;
        try
        {
            var world = BenchWorld.Create(folder, out var scenes);
            var host = new HeadlessHost(world, FrameSeconds);
            var bot = new PlayerBot(world, scenes, host.Fingers, new BotOptions { Modes = [mode], RightAnswerChance = 0.85f, Seed = 7 });
            world.Start(StartMenuScene.Index);

            var perFrame = new List<long>(frames);
            var clock = new Stopwatch();
            for (int i = 0; i < frames; i++)
            {
                // This counter covers the current thread alone, and both readings enclose only the
                // bot's call, so the world step and the list below add nothing to the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
                bot.BeforeFrame();
                clock.Stop();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                host.Step();
                if (bot.Playing is null) continue;
                perFrame.Add(used);
            }
            perFrame.Sort();
            // A run that never gets into play leaves the list empty: the divisor becomes 1 and the
            // OrDefault lookups give 0, so the report still prints.
            int framesInPlay = Math.Max(1, perFrame.Count);
            Console.WriteLine(Invariant($"Player bot in scene {mode}, {frames} frames of {FrameSeconds * 1000:F0} ms ({perFrame.Count} of them in play): books opened {bot.BooksOpened}, caught {bot.TimesCaught}, map cut {bot.MapBuilds} times"));
            Console.WriteLine(Invariant($"  bot's own work a frame in play: {clock.Elapsed.TotalMicroseconds / framesInPlay:F1} us"));
            Console.WriteLine(Invariant($"  bytes it allocated a frame in play: mean {perFrame.Sum() / (double)framesInPlay:F0}, median {perFrame.ElementAtOrDefault(perFrame.Count / 2)}, 99th percentile {perFrame.ElementAtOrDefault(perFrame.Count * 99 / 100)}, most {perFrame.LastOrDefault()}; {perFrame.Count(b => b > 0)} frames allocated anything"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool TryParse(string[] args, out int mode, out int frames)
    {
        mode = ChallengeScene.Index;
        frames = DefaultFrames;
        // Options are read in pairs. "--scene 1 --frames" leaves its third argument unread, and
        // the odd length then fails it at the return.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--scene" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out mode) && mode is StoryScene.Index or ChallengeScene.Index: break;
                case "--frames" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0: break;
                default: return false;
            }
        }
        return args.Length % 2 == 0;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
