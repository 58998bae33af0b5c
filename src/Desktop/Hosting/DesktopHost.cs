using System.Diagnostics;
using Raylib_cs;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Desktop.Audio;
using VorpexTeacher.Desktop.Input;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The game's window: a resizable window with vsync, F11 for borderless fullscreen and Esc left to the
/// game. It opens at 1280 x 720, or where and as large as it was when the last run closed it (see
/// <see cref="WindowState"/>), and remembers that again when it closes. Each frame polls input, steps
/// the world, plays its sounds, draws it and presents.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private const string NoWindow = "No window could be opened: the game needs an X11 desktop session (or XWayland under Wayland, which sets DISPLAY) with OpenGL 3.3.";

    private readonly World _world;
    private readonly RaylibInput _input;
    private readonly Action _draw;
    private readonly WindowStateFile? _windowState;
    private readonly bool _vsync;
    private readonly FullScreen _fullScreen;
    private long _frameStarted;
    private readonly WindowIcon _icon;

    /// <summary>The window's place and size before it last went full screen, to remember as its own.</summary>
    private WindowState? _windowed;

    /// <param name="windowState">The file the window's size and place are kept in between runs; null opens the window as it first does and remembers nothing.</param>
    /// <param name="msaa">Smooth 3D edges with 4x multisampling; null: only where a graphics card draws.</param>
    /// <param name="picture">The 3D view's share of the window, or automatic (the settings' "video.renderScale").</param>
    public DesktopHost(World world, bool fullscreen, bool vsync, bool logRaylib, WindowStateFile? windowState, bool? msaa, RenderScale picture)
    {
        _vsync = vsync;
        _world = world;
        _input = new RaylibInput(world.Ui.TopmostAt);
        // Raylib's windowing speaks X11 only, and crashes rather than reports when it finds no X display, so
        // look first. A Wayland session without XWayland has WAYLAND_DISPLAY but no DISPLAY: no window either.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException(NoWindow);
        var raylibLog = logRaylib ? TraceLogLevel.Info : TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(raylibLog);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        _icon = WindowIcon.Load(assets, world.Log.LogWarning);
        OpenWindow(vsync, msaa == true);
        DrawnBy = GraphicsRenderer.Name();
        // Whether a graphics card draws is only known once a window is open; smoothing edges needs a window asking for it from the start.
        if (msaa is null && GraphicsRenderer.IsHardware(DrawnBy))
        {
            Raylib.CloseWindow();
            OpenWindow(vsync, multisampling: true);
        }
        world.Log.Log($"Drawn by {DrawnBy ?? "an unknown OpenGL renderer"}; 4x multisampling {(Multisampling ? "on" : "off")}.");
        // Esc belongs to the game (it closes dialogs); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        _windowState = windowState;
        var remembered = windowState?.Load();
        if (remembered is not null) Place(remembered);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        Renderer = new Renderer(assets, UserCache.Folder(DesktopApp.AppFolder), world.Log.LogWarning, world.Log.Log, picture, !GraphicsRenderer.IsHardware(DrawnBy));
        _fullScreen = new FullScreen(Renderer, world.Log.Log);
        if (fullscreen || remembered is { Fullscreen: true }) ToggleFullscreen();
        Audio = new DesktopAudio(world.Audio, world.Log.LogWarning, raylibLog);
        // Made once: a method group turned into a delegate every frame would allocate every frame.
        _draw = Renderer.Submit;
        world.Input.Source = _input;
        // Before the first scene is built: its hints name the player's keys.
        world.Input.Layout = _input.Layout;
        var layout = world.Input.Layout;
        world.Log.Log($"Keyboard: walking on {string.Join(" ", new[] { Key.W, Key.A, Key.S, Key.D }.Select(layout.NameOf))}, mouse look on the {layout.KeyPrinting('M')} place.");
        world.Scenes.Loading += ShowFrameBeforeLoad;
        SyncScreen();
    }

    public Renderer Renderer { get; }

    /// <summary>OpenGL's name for what draws the window (a graphics card, or a software renderer such as llvmpipe); null when unknown.</summary>
    public string? DrawnBy { get; }

    /// <summary>Whether the window smooths 3D edges (4x multisampling).</summary>
    public bool Multisampling { get; private set; }

    public DesktopAudio Audio { get; }

    /// <summary>Extra fingers and keys for a bot driving the window.</summary>
    public Engine.Input.SimulatedFingers Simulated => _input.Simulated;

    /// <summary>Signals that end the game as closing the window does; none when nobody listens for them.</summary>
    public TerminationSignals? Signals { get; init; }

    public bool ShouldClose => Raylib.WindowShouldClose() || _world.QuitRequested || Signals is { Requested: true };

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
        if (screenshotPath is null) Draw();
        else Present(_draw, screenshotPath);
    }

    /// <summary>The frame's work before drawing: input, the world's step, its sounds, and gathering what to draw.</summary>
    public void Update()
    {
        _frameStarted = Stopwatch.GetTimestamp();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        _fullScreen.FollowPicture();
        SyncScreen();
        _world.Step(Raylib.GetFrameTime());
        _input.FollowCapture(_world.Input.MouseCaptureWanted);
        Audio.Play();
        Renderer.Collect(_world);
    }

    /// <summary>Draws the gathered frame and presents it, and tells the renderer how long the frame took since <see cref="Update"/> began.</summary>
    public void Draw()
    {
        Present(_draw);
        float milliseconds = (float)Stopwatch.GetElapsedTime(_frameStarted).TotalMilliseconds;
        // Waiting for the display's refresh is not slowness: a frame that kept up with it counts as on time.
        if (_vsync && milliseconds <= RefreshMilliseconds * 1.05f) milliseconds = MathF.Min(milliseconds, DynamicResolution.TargetMilliseconds);
        Renderer.FrameTook(milliseconds);
    }

    private static float RefreshMilliseconds => 1000f / Math.Max(30, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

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
        RememberWindow();
        Audio.Dispose();
        Renderer.Dispose();
        _input.Dispose();
        Raylib.CloseWindow();
        _icon.Dispose();
    }

    /// <summary>
    /// A scene load happens inside the frame that asked for it, so the cover that frame put up (the
    /// menu's "Loading…") would never be seen: draw the frame once more before the old scene goes.
    /// </summary>
    private void ShowFrameBeforeLoad(int buildIndex)
    {
        if (_world.Scenes.LoadCount == 0) return;
        Renderer.Collect(_world);
        Present(_draw);
    }

    private void OpenWindow(bool vsync, bool multisampling)
    {
        // Opened hidden, and shown once it has its name, its icon and its place. On X11 the window layer names the
        // window's class (WM_CLASS) after the title it is made with, and never again; docks and task bars match a
        // window to its menu entry by that class (the entry's StartupWMClass), so the window is made under the
        // application's id and only then given the title a player reads.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, DesktopApp.AppId);
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(NoWindow);
        Raylib.SetWindowTitle(GameInfo.Title);
        _icon.Apply();
        Multisampling = multisampling;
    }

    private bool IsFullscreen => _fullScreen.IsOn;

    private static WindowState Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowState((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Fullscreen: false);
    }

    private void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = Windowed();
        bool lowered = _fullScreen.IsLowered;
        _fullScreen.Toggle();
        // Leaving a lowered display mode leaves the window at that mode's size: give it back its own.
        if (lowered && _windowed is { } before)
        {
            Raylib.SetWindowSize(before.Width, before.Height);
            Raylib.SetWindowPosition(before.X, before.Y);
        }
    }

    /// <summary>Sizes and places the window as remembered, moved onto the monitor it opened on.</summary>
    private static void Place(WindowState remembered)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var fitted = remembered.FitTo((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), MinWidth, MinHeight);
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
    }

    private void RememberWindow()
    {
        if (_windowState is null) return;
        bool fullscreen = IsFullscreen;
        var windowed = fullscreen && _windowed is { } before ? before : Windowed();
        _windowState.Save(windowed with { Fullscreen = fullscreen });
    }

    private void SyncScreen() => _world.Screen.Resize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
}
