using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// For the frame benchmark's <c>--bench-press</c>: presses buttons of the scene by name, in turn, as a click
/// would, and times each press with the frame that shows its result and the frames after it, up to the
/// slowest, so a screen that opens (the Progress screen, the facts grid) is measured as a player meets it.
/// </summary>
internal static class BenchPresses
{
    private const int FramesAfter = 300;

    public static void Run(DesktopHost host, World world, IReadOnlyList<string> buttons)
    {
        foreach (string name in buttons)
        {
            if (world.Find(name)?.GetComponent<Button>() is not { } button || !button.IsActiveAndEnabled)
            {
                Report($"Press: no button '{name}' to press");
                continue;
            }
            var clock = Stopwatch.StartNew();
            button.Press();
            double press = clock.Elapsed.TotalMilliseconds;
            host.RunFrame();
            double first = clock.Elapsed.TotalMilliseconds;
            var after = new double[FramesAfter];
            for (int i = 0; i < FramesAfter && !host.ShouldClose; i++)
            {
                clock.Restart();
                host.RunFrame();
                after[i] = clock.Elapsed.TotalMilliseconds;
            }
            var stats = FrameStats.From(after);
            Report($"Press '{name}': the press {press:F2} ms, with its frame {first:F2} ms; the {FramesAfter} frames after: mean {stats.Mean:F2} ms, p99 {stats.P99:F2} ms, slowest {after.Max():F2} ms");
        }
    }

    private static void Report(FormattableString line)
    {
        Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
