using Raylib_cs;
using VorpexTeacher.Desktop.Audio;
using VorpexTeacher.Desktop.Input;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable 1280 x 720 window with vsync, F11 for borderless fullscreen and Esc
/// left to the game. Each frame polls input, steps the world, plays its sounds, draws it and presents.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    private const string NoWindow = "No window could be opened: the game needs a desktop session (X11 or Wayland) with OpenGL 3.3.";

    private readonly World _world;
    private readonly RaylibInput _input = new();
    private readonly Action _draw;

    public DesktopHost(World world, bool fullscreen, bool vsync, bool logRaylib)
    {
        _world = world;
        // Raylib crashes rather than reports when it finds no display server, so look first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException(NoWindow);
        Raylib.SetTraceLogLevel(logRaylib ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, GameInfo.Title);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(NoWindow);
        // Esc belongs to the game (it closes dialogs); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();

        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Renderer = new Renderer(assets, world.Log.LogWarning);
        Audio = new DesktopAudio(world.Audio, world.Log.LogWarning);
        // Made once: a method group turned into a delegate every frame would allocate every frame.
        _draw = Renderer.Submit;
        world.Input.Source = _input;
        SyncScreen();
    }

    public Renderer Renderer { get; }

    public DesktopAudio Audio { get; }

    /// <summary>Extra fingers and keys for a bot driving the window.</summary>
    public Engine.Input.SimulatedFingers Simulated => _input.Simulated;

    public bool ShouldClose => Raylib.WindowShouldClose() || _world.QuitRequested;

    /// <summary>
    /// Runs until the window closes, the game quits, or <paramref name="frameLimit"/> frames have run; the last
    /// frame is saved to <paramref name="screenshotPath"/> when given. <paramref name="beforeFrame"/> runs before
    /// each frame's input is read (a bot moving its fingers).
    /// </summary>
    public void Run(int? frameLimit, string? screenshotPath, Action? beforeFrame = null)
    {
        for (int frame = 1; !ShouldClose; frame++)
        {
            bool last = frame == frameLimit;
            beforeFrame?.Invoke();
            RunFrame(last ? screenshotPath : null);
            if (last) return;
        }
        // Closed before a frame limit: draw the last frame once more to save it.
        if (screenshotPath is not null) Present(_draw, screenshotPath);
    }

    /// <summary>One whole frame: input, world, sound, drawing, present.</summary>
    public void RunFrame(string? screenshotPath = null)
    {
        Update();
        Present(_draw, screenshotPath);
    }

    /// <summary>The frame's work before drawing: input, the world's step, its sounds, and gathering what to draw.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        SyncScreen();
        _world.Step(Raylib.GetFrameTime());
        Audio.Play();
        Renderer.Collect(_world);
    }

    /// <summary>Draws the gathered frame and presents it.</summary>
    public void Draw() => Present(_draw);

    /// <summary>Draws with <paramref name="draw"/> and presents, saving the picture first when asked.</summary>
    public static void Present(Action draw, string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        draw();
        if (screenshotPath is not null) Screenshot.Save(screenshotPath);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void SyncScreen() => _world.Screen.Resize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
}
