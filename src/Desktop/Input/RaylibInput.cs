using System.Numerics;
using Raylib_cs;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Desktop.Input;

/// <summary>
/// The window's input: the mouse as finger 0, the keyboard's keys, typed characters and the first gamepad. Fingers, keys
/// and typing from <see cref="Simulated"/> are added after the hardware's, so a bot can play in the real
/// window (it should use finger ids other than the mouse's 0).
/// <para>
/// While the game wants the mouse for looking (<see cref="InputState.MouseCaptureWanted"/>, passed on
/// through <see cref="FollowCapture"/> after each frame) the cursor is hidden and held in the window,
/// and the mouse is no finger: its movement goes to <see cref="InputState.CapturedMouseDelta"/> and a
/// left click to <see cref="InputState.CapturedMouseClicked"/>.
/// </para>
/// <para>
/// Clicks pressed and released between two frames, which raylib's button state never shows, are counted
/// from the X server's raw button events where there is one (<see cref="X11RawClicks"/>) and queued
/// as taps.
/// </para>
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly MouseFinger _mouse;
    private readonly X11RawClicks? _rawClicks = X11RawClicks.TryOpen();
    private readonly X11KeyboardLayout? _layout = X11KeyboardLayout.TryOpen();
    private bool _buttonWasDown;

    /// <summary>The first frame after capturing reports no movement: the jump to the window's middle is not the player's.</summary>
    private bool _justCaptured;

    /// <param name="whatIsAt">What a press at a point would land on now (the world's topmost interface element), so a queued click plays only onto what it was pressed on.</param>
    public RaylibInput(Func<Vector2, object?> whatIsAt) => _mouse = new MouseFinger(whatIsAt);

    public SimulatedFingers Simulated { get; } = new();

    public bool MouseCaptured { get; private set; }

    /// <summary>Captures or lets go of the mouse as the frame just run asked.</summary>
    public void FollowCapture(bool wanted)
    {
        if (wanted == MouseCaptured) return;
        if (wanted) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        MouseCaptured = wanted;
        _justCaptured = wanted;
    }

    public void Poll(InputState input)
    {
        input.ClearTouches();
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        bool buttonDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        int clicks = _rawClicks?.TakeClicks() ?? 0;
        // Only a click the state missed altogether (up now and at the last frame) is one to add, and
        // only over the window: raw events come from the whole screen.
        int missed = buttonDown || _buttonWasDown || !Raylib.IsCursorOnScreen() ? 0 : clicks;
        _buttonWasDown = buttonDown;
        // A captured mouse lifts the finger it was, if its button was down.
        bool fingerDown = !MouseCaptured && buttonDown;
        if (_mouse.Next(fingerDown, MouseCaptured ? 0 : missed, position) is { } touch) input.AddTouch(touch);
        if (MouseCaptured)
        {
            var moved = Raylib.GetMouseDelta();
            if (!_justCaptured) input.CapturedMouseDelta = new Vector2(moved.X, -moved.Y);
            input.CapturedMouseClicked = Raylib.IsMouseButtonPressed(MouseButton.Left) || missed > 0;
            _justCaptured = false;
        }

        if (_layout is not null)
        {
            _layout.Poll();
            input.Layout = _layout.Current;
        }
        foreach (var (key, physical) in KeyMap.Keys) input.SetKey(key, Raylib.IsKeyDown(physical));
        // The press queue keeps a key that went down and up between two frames, which the held state misses.
        for (int pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeyMap.FromPhysical((KeyboardKey)pressed) is { } key) input.MarkKeyPressed(key);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsSurrogate((char)c)) input.AddTypedCharacter((char)c);
        GamepadMap.Poll(input);

        Simulated.AppendTo(input);
    }

    /// <summary>What the player's keyboard prints, known before the first frame so the first screen's hints name the right keys.</summary>
    public KeyboardLayout Layout => _layout?.Current ?? KeyboardLayout.Us;

    public void Dispose()
    {
        _rawClicks?.Dispose();
        _layout?.Dispose();
    }
}
