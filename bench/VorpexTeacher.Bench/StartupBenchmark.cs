using System.Diagnostics;
using System.Globalization;

namespace VorpexTeacher.Bench;

/// <summary>
/// The time from starting a process to its first presented frame, for the game and for a bare
/// Raylib-cs window, taken in turns. Both print the same line once their first frame is up (the game
/// does in its benchmark mode); this measures from just before the process is started to reading that
/// line, and also keeps what the process itself counted from its start as the system records it.
/// Needs a display: run it under xvfb-run.
/// </summary>
internal static class StartupBenchmark
{
    private const string Marker = "Startup: first frame presented ";

    public static int Run(string[] args)
    {
        if (!TryParse(args, out string game, out string bare, out int runs))
        {
            Console.Error.WriteLine("usage: VorpexTeacher.Bench startup --game PATH --bare PATH [--runs N]   (the game's executable and the bare window's)");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("vorpex-startup-").FullName;
        try
        {
            var gameTimes = new List<(double Outside, double Inside)>();
            var bareTimes = new List<(double Outside, double Inside)>();
            for (int i = 0; i < runs; i++)
            {
                // A fresh data folder each time, as on a first launch; the first frame a player sees is the start menu's.
                string data = Path.Combine(folder, $"run-{i}");
                gameTimes.Add(TimeToFirstFrame(game, ["--bench", "--scene", "0", "--frames", "1", "--ads", "off", "--data-dir", data]));
                bareTimes.Add(TimeToFirstFrame(bare, []));
            }
            Console.WriteLine(Invariant($"Startup to the first presented frame, {runs} runs each, in turns (milliseconds; measured from outside / as the process counts from its start):"));
            Console.WriteLine(Summary("game", gameTimes));
            Console.WriteLine(Summary("bare Raylib-cs window", bareTimes));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Outside, double Inside) TimeToFirstFrame(string executable, string[] args)
    {
        var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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

    private static string Summary(string what, List<(double Outside, double Inside)> times)
    {
        static double Median(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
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
