using System.Numerics;

namespace VorpexTeacher.Engine.Input;

/// <summary>
/// What the player is doing this frame: the fingers on the screen (the desktop's mouse is finger 0),
/// the keys held, pressed and released, the characters typed, and the mouse movement while the mouse
/// is captured for looking. An <see cref="IInputSource"/> writes it at the start of each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Touch> _touches = [];
    private readonly List<char> _typed = [];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _tapped = new bool[KeyCount];
    private readonly bool[] _consumed = new bool[KeyCount];

    public IInputSource? Source { get; set; }

    public int TouchCount => _touches.Count;

    /// <summary>Characters typed this frame, in order, as the keyboard layout produced them.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>Mouse movement in pixels this frame while the mouse is captured (y upwards); zero otherwise.</summary>
    public Vector2 CapturedMouseDelta { get; set; }

    /// <summary>The left button went down this frame while the mouse was captured (it is no finger then).</summary>
    public bool CapturedMouseClicked { get; set; }

    /// <summary>
    /// Set by the game during a frame when it wants the mouse captured for looking; a host that can
    /// capture it reads this after the frame, captures while it is set and lets go in the first frame
    /// that does not set it. Cleared at the start of every frame.
    /// </summary>
    public bool MouseCaptureWanted { get; set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this frame.");
        return _touches[index];
    }

    public bool GetKey(Key key) => _held[(int)key] && !_consumed[(int)key];

    /// <summary>True in the frame a key went down, also when it came back up within that same frame (a quick tap in a slow frame).</summary>
    public bool GetKeyDown(Key key) => !_consumed[(int)key] && ((_held[(int)key] && !_wasHeld[(int)key]) || _tapped[(int)key]);

    public bool GetKeyUp(Key key) => !_consumed[(int)key] && !_held[(int)key] && _wasHeld[(int)key];

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void ClearTouches() => _touches.Clear();

    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    /// <summary>
    /// Takes <paramref name="key"/> out of the rest of this frame: it reads as neither held nor pressed.
    /// The interface's keyboard focus does this to a key it acted on, so game code after it does not
    /// act on the same press; the next frame sees the key afresh (held again if it still is, with no new press).
    /// </summary>
    public void Consume(Key key) => _consumed[(int)key] = true;

    /// <summary>Reports a press seen since the last frame, whether or not the key is still held.</summary>
    public void MarkKeyPressed(Key key) => _tapped[(int)key] = true;

    public void AddTypedCharacter(char c) => _typed.Add(c);

    /// <summary>Starts a frame: remembers last frame's keys for the pressed/released edges, drops last frame's typing, then polls the source.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, KeyCount);
        Array.Clear(_tapped);
        Array.Clear(_consumed);
        _typed.Clear();
        CapturedMouseDelta = Vector2.Zero;
        CapturedMouseClicked = false;
        MouseCaptureWanted = false;
        Source?.Poll(this);
    }
}
