using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// Measures a scene in the real window, without vsync. Each measured frame is a whole game frame
/// (input, world step, gathering the draw list, drawing, present), followed by a bare frame that draws
/// the same draw list again with raylib alone (no world, no scene walk, no layout). Taking the two in
/// turns keeps a busy machine from favouring either. The ratio is what the engine and the game cost
/// on top of the drawing itself.
/// </summary>
internal static class FrameBenchmark
{
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 60;

    public static void Run(DesktopHost host, World world, int frames)
    {
        for (int i = 0; i < WarmUpFrames && !host.ShouldClose; i++) host.RunFrame();

        var game = new double[frames];
        var update = new double[frames];
        var bare = new double[frames];
        long allocated = 0;
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Update();
            update[i] = clock.Elapsed.TotalMilliseconds;
            host.Draw();
            game[i] = clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;

            clock.Restart();
            host.Draw();
            bare[i] = clock.Elapsed.TotalMilliseconds;
        }

        var gameStats = FrameStats.From(game);
        var updateStats = FrameStats.From(update);
        var bareStats = FrameStats.From(bare);
        var frame = host.Renderer.Frame;
        var scene = world.Scenes.ActiveScene;
        int interfaceSteps = frame.Overlay.Count;
        for (int i = 0; i < frame.WorldCanvasCount; i++) interfaceSteps += frame.WorldCanvas(i).Commands.Count;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Benchmark: scene {scene.BuildIndex} ({scene.Name}), {world.Screen.Width}x{world.Screen.Height}, {frames} frames of each kind after {WarmUpFrames} warm-up frames"));
        Console.WriteLine(string.Create(c, $"  draw list: {frame.Opaque.Count + frame.Transparent.Count} meshes, {frame.LightCount} lights, {frame.WorldCanvasCount} world canvases, {interfaceSteps} interface steps"));
        Console.WriteLine(string.Create(c, $"  game frame (input, world step, gather, draw, present): mean {gameStats.MeanMs:F3} ms, p99 {gameStats.P99Ms:F3} ms, {allocated / frames} bytes allocated per frame"));
        Console.WriteLine(string.Create(c, $"    of which input, world step and gather:               mean {updateStats.MeanMs:F3} ms, p99 {updateStats.P99Ms:F3} ms"));
        Console.WriteLine(string.Create(c, $"  bare frame (the same draw list, raylib calls only):    mean {bareStats.MeanMs:F3} ms, p99 {bareStats.P99Ms:F3} ms"));
        Console.WriteLine(string.Create(c, $"  ratio game/bare: mean {gameStats.MeanMs / bareStats.MeanMs:F2}, p99 {gameStats.P99Ms / bareStats.P99Ms:F2}"));
    }
}
