using System.Diagnostics;
using System.Globalization;
using VorpexTeacher.Desktop.Hosting;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Desktop.Bench;

/// <summary>
/// Measures a scene in the real window, without vsync: first whole game frames (input, world step,
/// gathering the draw list, drawing, present), then the last frame's draw list drawn again and again
/// by raylib alone (no world, no scene walk, no layout). The ratio of the two is what the engine and
/// the game cost on top of the drawing itself.
/// </summary>
internal static class FrameBenchmark
{
    public const int DefaultFrames = 600;
    private const int WarmUpFrames = 60;

    public static void Run(DesktopHost host, World world, int frames)
    {
        for (int i = 0; i < WarmUpFrames && !host.ShouldClose; i++) host.RunFrame();

        var game = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            host.RunFrame();
            game[i] = clock.Elapsed.TotalMilliseconds;
        }
        long allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / frames;

        var frame = host.Renderer.Frame;
        var draw = host.Renderer.Submit;
        var bare = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            DesktopHost.Present(draw);
            bare[i] = clock.Elapsed.TotalMilliseconds;
        }

        var gameStats = FrameStats.From(game);
        var bareStats = FrameStats.From(bare);
        var scene = world.Scenes.ActiveScene;
        int interfaceSteps = frame.Overlay.Count;
        for (int i = 0; i < frame.WorldCanvasCount; i++) interfaceSteps += frame.WorldCanvas(i).Commands.Count;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Benchmark: scene {scene.BuildIndex} ({scene.Name}), {world.Screen.Width}x{world.Screen.Height}, {frames} frames each after {WarmUpFrames} warm-up frames"));
        Console.WriteLine(string.Create(c, $"  draw list: {frame.Opaque.Count + frame.Transparent.Count} meshes, {frame.LightCount} lights, {frame.WorldCanvasCount} world canvases, {interfaceSteps} interface steps"));
        Console.WriteLine(string.Create(c, $"  game (input, world step, gather, draw, present): mean {gameStats.MeanMs:F3} ms, p99 {gameStats.P99Ms:F3} ms, {allocatedPerFrame} bytes allocated per frame"));
        Console.WriteLine(string.Create(c, $"  bare (the same draw list, raylib calls only):     mean {bareStats.MeanMs:F3} ms, p99 {bareStats.P99Ms:F3} ms"));
        Console.WriteLine(string.Create(c, $"  ratio game/bare: mean {gameStats.MeanMs / bareStats.MeanMs:F2}, p99 {gameStats.P99Ms / bareStats.P99Ms:F2}"));
    }
}
