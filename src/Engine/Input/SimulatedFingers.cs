using System.Numerics;

namespace VorpexTeacher.Engine.Input;

/// <summary>
/// Fingers and keys driven by code rather than hardware: a press shows as Began in the next frame, a move
/// as Moved, a finger left alone as Stationary, and a lift as Ended for one frame before it disappears.
/// Tests, the autoplay bot and benchmarks use it; it can also be layered under a hardware source.
/// </summary>
public sealed class SimulatedFingers : IInputSource
{
    private readonly List<Finger> _fingers = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<Key> _keysReleased = [];
    private readonly List<Key> _keysTapped = [];
    private readonly Queue<char> _typed = new();
    private readonly HashSet<GamepadButton> _buttonsHeld = [];
    private readonly HashSet<GamepadButton> _buttonsReleased = [];
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private readonly Touch[] _scratch = new Touch[10];
    private Vector2 _capturedDelta;
    private bool _capturedClick;

    public void Press(int fingerId, Vector2 position)
    {
        if (_fingers.Exists(f => f.Id == fingerId && f.State != FingerState.Lifting))
            throw new InvalidOperationException($"Finger {fingerId} is already down.");
        _fingers.RemoveAll(f => f.Id == fingerId);
        _fingers.Add(new Finger(fingerId, position));
    }

    public void MoveTo(int fingerId, Vector2 position) => Get(fingerId).Target = position;

    public void Lift(int fingerId) => Get(fingerId).State = FingerState.Lifting;

    public void Cancel(int fingerId) => Get(fingerId).State = FingerState.Canceling;

    public void HoldKey(Key key)
    {
        _keysHeld.Add(key);
        _keysReleased.Remove(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_keysHeld.Remove(key)) _keysReleased.Add(key);
    }

    /// <summary>A key that goes down and up again between two frames, as a quick press in a slow frame: the next frame sees it pressed, never held.</summary>
    public void TapKey(Key key) => _keysTapped.Add(key);

    public void HoldButton(GamepadButton button)
    {
        _buttonsHeld.Add(button);
        _buttonsReleased.Remove(button);
    }

    public void ReleaseButton(GamepadButton button)
    {
        if (_buttonsHeld.Remove(button)) _buttonsReleased.Add(button);
    }

    /// <summary>Holds the gamepad's sticks where given (each axis -1 to 1) until moved again; zero lets go.</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        _leftStick = left;
        _rightStick = right;
    }

    public void Type(string text)
    {
        foreach (var c in text) _typed.Enqueue(c);
    }

    /// <summary>Moves the captured mouse by <paramref name="pixels"/> (y upwards) in the next frame, as a host that captured it reports it.</summary>
    public void MoveCapturedMouse(Vector2 pixels) => _capturedDelta += pixels;

    /// <summary>Clicks the captured mouse's left button in the next frame.</summary>
    public void ClickCapturedMouse() => _capturedClick = true;

    public void Poll(InputState input) => Write(input, replaceTouches: true);

    /// <summary>Adds this source's fingers, keys and typing to what another source already wrote this frame.</summary>
    public void AppendTo(InputState input) => Write(input, replaceTouches: false);

    private void Write(InputState input, bool replaceTouches)
    {
        if (replaceTouches) input.ClearTouches();
        int count = 0;
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            var phase = f.State switch
            {
                FingerState.New => TouchPhase.Began,
                FingerState.Lifting => TouchPhase.Ended,
                FingerState.Canceling => TouchPhase.Canceled,
                _ => f.Target != f.Position ? TouchPhase.Moved : TouchPhase.Stationary,
            };
            var delta = f.Target - f.Position;
            f.Position = f.Target;
            if (count < _scratch.Length) _scratch[count++] = new Touch(f.Id, phase, f.Position, delta);
            f.State = f.State switch
            {
                FingerState.New => FingerState.Down,
                FingerState.Lifting or FingerState.Canceling => FingerState.Gone,
                var s => s,
            };
        }
        _fingers.RemoveAll(f => f.State == FingerState.Gone);
        for (int i = 0; i < count; i++) input.AddTouch(_scratch[i]);

        foreach (var key in _keysReleased) input.SetKey(key, false);
        _keysReleased.Clear();
        foreach (var key in _keysHeld) input.SetKey(key, true);
        foreach (var key in _keysTapped) input.MarkKeyPressed(key);
        _keysTapped.Clear();
        while (_typed.Count > 0) input.AddTypedCharacter(_typed.Dequeue());
        foreach (var button in _buttonsReleased) input.SetButton(button, false);
        _buttonsReleased.Clear();
        foreach (var button in _buttonsHeld) input.SetButton(button, true);
        if (_leftStick != Vector2.Zero) input.LeftStick = _leftStick;
        if (_rightStick != Vector2.Zero) input.RightStick = _rightStick;
        input.CapturedMouseDelta += _capturedDelta;
        input.CapturedMouseClicked |= _capturedClick;
        _capturedDelta = Vector2.Zero;
        _capturedClick = false;
    }

    private Finger Get(int fingerId) =>
        _fingers.Find(f => f.Id == fingerId && f.State is FingerState.New or FingerState.Down)
        ?? throw new InvalidOperationException($"Finger {fingerId} is not down.");

    private enum FingerState
    {
        New,
        Down,
        Lifting,
        Canceling,
        Gone,
    }

    private sealed class Finger(int id, Vector2 position)
    {
        public int Id { get; } = id;

        public Vector2 Position { get; set; } = position;

        public Vector2 Target { get; set; } = position;

        public FingerState State { get; set; } = FingerState.New;
    }
}
