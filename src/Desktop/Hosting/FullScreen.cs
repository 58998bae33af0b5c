using Raylib_cs;
using VorpexTeacher.Desktop.Rendering;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// The window's full screen: borderless over the desktop, or, when the picture is a fixed share below the
/// whole window and the display offers a mode of about that size (<see cref="DisplayModes"/>), the
/// display switched to that mode: the monitor stretches the picture, the game draws all of it at that
/// size, interface included. A picture chosen while full screen is followed from the next frame.
/// </summary>
internal sealed class FullScreen(Renderer renderer, Action<string> log)
{
    // Asked of the X server only when a lower mode could be wanted, not at every start.
    private readonly Lazy<IReadOnlyList<(int Width, int Height)>> _offered = new(DisplayModes.Offered);
    private (int Width, int Height)? _lowered;
    private RenderScale _shownFor;

    public bool IsOn => _lowered is not null || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Whether the display itself was switched to a lower mode (the window's own size is then not the desktop's).</summary>
    public bool IsLowered => _lowered is not null;

    public void Toggle()
    {
        if (IsOn) Leave();
        else Enter();
    }

    /// <summary>Called every frame: a picture chosen while full screen takes the display mode it calls for.</summary>
    public void FollowPicture()
    {
        if (!IsOn || renderer.Picture == _shownFor) return;
        Leave();
        Enter();
    }

    private void Enter()
    {
        _shownFor = renderer.Picture;
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        if (renderer.Picture.Share is { } share && share < 1f && DisplayModes.Lower(_offered.Value, width, height, share) is { } mode)
        {
            // The display takes the mode nearest the window's size when the window goes full screen.
            Raylib.SetWindowSize(mode.Width, mode.Height);
            Raylib.ToggleFullscreen();
            if (Raylib.IsWindowFullscreen())
            {
                _lowered = mode;
                renderer.DisplayLowered = true;
                log($"Full screen at the display mode {mode.Width}x{mode.Height}, for a picture of {share:F2} of {width}x{height}.");
                return;
            }
        }
        if (renderer.Picture.Share is < 1f)
            log($"Full screen over the desktop, the picture stretched by the game: the display offers no lower mode of its shape ({string.Join(", ", _offered.Value.Select(m => $"{m.Width}x{m.Height}"))}).");
        Raylib.ToggleBorderlessWindowed();
    }

    private void Leave()
    {
        if (_lowered is null)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        Raylib.ToggleFullscreen();
        _lowered = null;
        renderer.DisplayLowered = false;
    }
}
