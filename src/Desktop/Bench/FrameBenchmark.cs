using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// Measures scenes in the real window, without vsync. Each measured frame is a whole game frame
/// (input, world step, gathering the draw list, drawing, present), followed by a bare frame that draws
/// the same draw list as a plain raylib program would (<see cref="BareFrameSubmitter"/>: no world, no
/// scene walk, no layout, world canvases as already painted). Taking the two in turns keeps a busy
/// machine from favouring either. The ratio is what the engine, the game and the renderer's own work
/// cost on top of the drawing the scene needs. Before anything else it tells how long after the process started
/// the first frame was presented, and at the end the peak memory.
/// </summary>
internal static class FrameBenchmark
{
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 60;

    /// <summary>Long enough for a scene's start-up steps (the menu's update check, the launch prompts) to be over.</summary>
    private const double WarmUpSeconds = 2.5;

    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();

    /// <summary>Measures each of <paramref name="scenes"/> in turn, loading it from the one before; the scene already loaded when none is named.</summary>
    public static void Run(DesktopHost host, World world, IReadOnlyList<int>? scenes, int frames, IReadOnlyList<string>? presses = null)
    {
        host.RunFrame();
        using (var process = Process.GetCurrentProcess())
            Report($"Startup: first frame presented {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started");
        Report($"Drawn by {host.DrawnBy ?? "an unknown OpenGL renderer"}; 4x multisampling {(host.Multisampling ? "on" : "off")}");
        // Made once: a lambda turned into a delegate every frame would allocate every frame.
        var renderer = host.Renderer;
        Action bareDraw = renderer.SubmitBare;

        world.Profile = new FrameProfile();
        foreach (int scene in scenes ?? [world.Scenes.ActiveScene.BuildIndex])
        {
            if (host.ShouldClose) break;
            if (scene != world.Scenes.ActiveScene.BuildIndex || world.Scenes.LoadCount == 0) world.Scenes.LoadScene(scene);
            var warmUp = Stopwatch.StartNew();
            for (int i = 0; (i < WarmUpFrames || warmUp.Elapsed.TotalSeconds < WarmUpSeconds) && !host.ShouldClose; i++) host.RunFrame();
            if (presses is not null) BenchPresses.Run(host, world, presses);
            Measure(host, world, frames, bareDraw);
        }

        using (var process = Process.GetCurrentProcess())
            Report($"Peak memory: {process.PeakWorkingSet64 / 1048576.0:F1} MiB resident; {world.ExceptionCount} errors logged");
    }

    private static void Measure(DesktopHost host, World world, int frames, Action bareDraw)
    {
        var profile = world.Profile!;
        var game = new double[frames];
        var update = new double[frames];
        var step = new double[frames];
        var bare = new double[frames];
        long allocated = 0;
        var clock = new Stopwatch();
        host.Renderer.Automatic.ResetRange();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Update();
            update[i] = clock.Elapsed.TotalMilliseconds;
            host.Draw();
            game[i] = clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var phase in Phases) step[i] += profile.Time(phase).TotalMilliseconds;

            clock.Restart();
            DesktopHost.Present(bareDraw);
            bare[i] = clock.Elapsed.TotalMilliseconds;
        }

        var gameStats = FrameStats.From(game);
        var updateStats = FrameStats.From(update);
        var stepStats = FrameStats.From(step);
        var bareStats = FrameStats.From(bare);
        var frame = host.Renderer.Frame;
        var scene = world.Scenes.ActiveScene;
        int interfaceSteps = frame.Overlay.Count;
        for (int i = 0; i < frame.WorldCanvasCount; i++) interfaceSteps += frame.WorldCanvas(i).Commands.Count;
        Report($"Benchmark: scene {scene.BuildIndex} ({scene.Name}), {world.Screen.Width}x{world.Screen.Height}, {frames} frames of each kind after a warm-up of {WarmUpSeconds} s and {WarmUpFrames} frames at least");
        Report($"  draw list: {frame.Opaque.Count + frame.Transparent.Count} meshes, {frame.LightCount} lights, {frame.WorldCanvasCount} world canvases, {interfaceSteps} interface steps");
        Report($"  game frame (input, world step, gather, draw, present): mean {gameStats.Mean:F3} ms, p99 {gameStats.P99:F3} ms, {allocated} bytes allocated in {frames} frames");
        Report($"    of which input, world step and gather:               mean {updateStats.Mean:F3} ms, p99 {updateStats.P99:F3} ms");
        Report($"    of which the world step alone:                       mean {stepStats.Mean:F3} ms, p99 {stepStats.P99:F3} ms");
        Report($"  bare frame (the same draw list, plain raylib):         mean {bareStats.Mean:F3} ms, p99 {bareStats.P99:F3} ms");
        Report($"  ratio game/bare: mean {gameStats.Mean / bareStats.Mean:F2}, p99 {gameStats.P99 / bareStats.P99:F2}; world step/bare: mean {stepStats.Mean / bareStats.Mean:P1}");
        var renderer = host.Renderer;
        if (renderer.Picture.IsAutomatic)
        {
            var (lowest, highest) = renderer.Automatic.Range;
            Report($"  3D view: automatic, {renderer.ViewShare:F2} of the window at the end ({lowest:F2} to {highest:F2} while measured)");
        }
        else Report($"  3D view: {renderer.ViewShare:F2} of the window");
        Report($"bench scene={scene.BuildIndex} game_ms={gameStats.Mean:F3} bare_ms={bareStats.Mean:F3} view={renderer.ViewShare:F2}");
    }

    private static void Report(FormattableString line)
    {
        Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }
}
