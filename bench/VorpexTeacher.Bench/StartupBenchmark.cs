using System.Diagnostics;
using System.Globalization;

namespace VorpexTeacher.Bench;

/// <summary>
/// The time from starting a process to its first presented frame, for the game opening on its start
/// menu, the game opening straight into story mode, and a bare Raylib-cs window, taken in turns. All
/// print the same line once their first frame is up (the game does in its benchmark mode); this
/// measures from just before the process is started to reading that line, and also keeps what the
/// process itself counted from its start as the system records it. Every game run has a fresh data
/// folder, as on a first launch; the cache folder is the benchmark's own, filled by one run of the story
/// for a few seconds before the timed ones, as on every launch after the first. With --first-launch it times instead the story
/// opened on a first launch ever (a cache folder of its own, empty: no painted textures, no compiled
/// shaders in Mesa's cache) in turns with a later launch (the primed cache). Needs a display: run it
/// under xvfb-run.
/// </summary>
internal static class StartupBenchmark
{
    private const string Marker = "Startup: first frame presented ";

    public static int Run(string[] args)
    {
        bool firstLaunch = args.Contains("--first-launch");
        if (!TryParse([.. args.Where(a => a != "--first-launch")], out string game, out string bare, out int runs))
        {
            Console.Error.WriteLine("usage: VorpexTeacher.Bench startup --game PATH --bare PATH [--runs N] [--first-launch]   (the game's executable and the bare window's)");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("vorpex-startup-").FullName;
        try
        {
            string cache = Path.Combine(folder, "cache");
            string[] Game(int scene, string data) => ["--bench", "--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "1", "--ads", "off", "--data-dir", data];
            // The priming run plays on past its first frame, as a first launch does, so what it compiles a frame
            // at a time after the first (the shader variants it stood in for) is in the cache too.
            RunToEnd(game, ["--bench", "--scene", "1", "--frames", "30", "--ads", "off", "--data-dir", Path.Combine(folder, "priming")], cache);
            if (firstLaunch) return FirstLaunch(game, Game, folder, cache, runs);
            var menuTimes = new List<(double Outside, double Inside)>();
            var storyTimes = new List<(double Outside, double Inside)>();
            var bareTimes = new List<(double Outside, double Inside)>();
            for (int i = 0; i < runs; i++)
            {
                menuTimes.Add(TimeToFirstFrame(game, Game(0, Path.Combine(folder, $"menu-{i}")), cache));
                storyTimes.Add(TimeToFirstFrame(game, Game(1, Path.Combine(folder, $"story-{i}")), cache));
                bareTimes.Add(TimeToFirstFrame(bare, [], cache));
            }
            Console.WriteLine(Invariant($"Startup to the first presented frame, {runs} runs each, in turns (milliseconds; measured from outside / as the process counts from its start):"));
            Console.WriteLine(Summary("game, start menu", menuTimes));
            Console.WriteLine(Summary("game, story", storyTimes));
            Console.WriteLine(Summary("bare Raylib-cs window", bareTimes));
            Console.WriteLine(Invariant($"  medians against the bare window's (from outside): start menu {Median(menuTimes.Select(t => t.Outside)) / Median(bareTimes.Select(t => t.Outside)):F2}x, story {Median(storyTimes.Select(t => t.Outside)) / Median(bareTimes.Select(t => t.Outside)):F2}x"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int FirstLaunch(string game, Func<int, string, string[]> arguments, string folder, string cache, int runs)
    {
        var first = new List<(double Outside, double Inside)>();
        var later = new List<(double Outside, double Inside)>();
        for (int i = 0; i < runs; i++)
        {
            first.Add(TimeToFirstFrame(game, arguments(1, Path.Combine(folder, $"first-{i}")), Path.Combine(folder, $"empty-cache-{i}")));
            later.Add(TimeToFirstFrame(game, arguments(1, Path.Combine(folder, $"later-{i}")), cache));
        }
        Console.WriteLine(Invariant($"Story's first presented frame, {runs} runs each, in turns (milliseconds; measured from outside / as the process counts from its start):"));
        Console.WriteLine(Summary("first launch ever", first));
        Console.WriteLine(Summary("later launch", later));
        Console.WriteLine(Invariant($"  medians, first launch against later (from outside): {Median(first.Select(t => t.Outside)) / Median(later.Select(t => t.Outside)):F2}x"));
        return 0;
    }

    private static void RunToEnd(string executable, string[] args, string cache)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = cache;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
    }

    private static (double Outside, double Inside) TimeToFirstFrame(string executable, string[] args, string cache)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_CACHE_HOME"] = cache;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        for (string? line = process.StandardOutput.ReadLine(); line is not null; line = process.StandardOutput.ReadLine())
        {
            if (!line.StartsWith(Marker, StringComparison.Ordinal)) continue;
            double outside = clock.Elapsed.TotalMilliseconds;
            double inside = double.Parse(line[Marker.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
            process.Kill();
            process.WaitForExit();
            return (outside, inside);
        }
        process.WaitForExit();
        throw new InvalidOperationException($"{executable} ended with code {process.ExitCode} before presenting a frame.");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Summary(string what, List<(double Outside, double Inside)> times)
    {
        return Invariant($"  {what,-22} median {Median(times.Select(t => t.Outside)):F0} / {Median(times.Select(t => t.Inside)):F0}, mean {times.Average(t => t.Outside):F0} / {times.Average(t => t.Inside):F0}, slowest {times.Max(t => t.Outside):F0}");
    }

    private static bool TryParse(string[] args, out string game, out string bare, out int runs)
    {
        game = bare = "";
        runs = 10;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--game": game = args[i + 1]; break;
                case "--bare": bare = args[i + 1]; break;
                case "--runs" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out runs) && runs > 0: break;
                default: return false;
            }
        }
        return args.Length % 2 == 0 && game.Length > 0 && bare.Length > 0;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
