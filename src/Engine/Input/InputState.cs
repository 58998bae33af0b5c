using System.Numerics;

namespace VorpexTeacher.Engine.Input;

/// <summary>
/// What the player is doing this frame: the fingers on the screen (the desktop's mouse is finger 0),
/// the keys held, pressed and released, the characters typed, and the mouse movement while the mouse
/// is captured for looking, and the first gamepad's buttons and sticks. An <see cref="IInputSource"/>
/// writes it at the start of each frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly List<Touch> _touches = [];
    private readonly List<char> _typed = [];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _tapped = new bool[KeyCount];
    private readonly bool[] _consumed = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonWasHeld = new bool[ButtonCount];
    private readonly bool[] _buttonConsumed = new bool[ButtonCount];

    public IInputSource? Source { get; set; }

    /// <summary>What the player's keyboard prints on its keys; the US layout until the host knows better.</summary>
    public KeyboardLayout Layout { get; set; } = KeyboardLayout.Us;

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

    /// <summary>The gamepad's left stick, x right and y forward, each -1 to 1, with its rest zone already taken out.</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>The gamepad's right stick, x right and y up, each -1 to 1, with its rest zone already taken out.</summary>
    public Vector2 RightStick { get; set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touches.Count} touches this frame.");
        return _touches[index];
    }

    public bool GetKey(Key key) => _held[(int)key] && !_consumed[(int)key];

    /// <summary>True in the frame a key went down, also when it came back up within that same frame (a quick tap in a slow frame).</summary>
    public bool GetKeyDown(Key key) => !_consumed[(int)key] && ((_held[(int)key] && !_wasHeld[(int)key]) || _tapped[(int)key]);

    /// <summary>
    /// True in the frame the key whose cap shows <paramref name="letter"/> went down: a shortcut named by a
    /// letter is on that letter wherever the layout puts it (M is right of L on a French keyboard).
    /// </summary>
    public bool GetLetterDown(char letter) => GetKeyDown(Layout.KeyPrinting(letter));

    public bool GetKeyUp(Key key) => !_consumed[(int)key] && !_held[(int)key] && _wasHeld[(int)key];

    public bool GetButton(GamepadButton button) => _buttonHeld[(int)button] && !_buttonConsumed[(int)button];

    public bool GetButtonDown(GamepadButton button) => !_buttonConsumed[(int)button] && _buttonHeld[(int)button] && !_buttonWasHeld[(int)button];

    public void SetButton(GamepadButton button, bool held) => _buttonHeld[(int)button] = held;

    /// <summary>As <see cref="Consume(Key)"/>, for a gamepad button.</summary>
    public void Consume(GamepadButton button) => _buttonConsumed[(int)button] = true;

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
        Array.Copy(_buttonHeld, _buttonWasHeld, ButtonCount);
        Array.Clear(_buttonConsumed);
        LeftStick = Vector2.Zero;
        RightStick = Vector2.Zero;
        _typed.Clear();
        CapturedMouseDelta = Vector2.Zero;
        CapturedMouseClicked = false;
        MouseCaptureWanted = false;
        Source?.Poll(this);
    }
}
