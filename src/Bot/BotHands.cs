using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Bot;

/// <summary>
/// The bot's hands on the screen and the keyboard: a thumb on the joystick, a finger dragging the view,
/// taps one after another, and keys held for one frame. Everything goes through simulated fingers, so the
/// game sees the bot exactly as it sees a player. Finger ids start at <see cref="BotOptions.FirstFingerId"/>,
/// clear of the desktop's mouse (finger 0). With <see cref="BotOptions.KeyboardOnly"/> the hands are on
/// the keyboard alone: WASD push the stick, the arrow keys turn and tilt the view, a button is reached
/// with Tab and pressed with Enter (the OK button of play, which keeps out of the focus, with E).
/// </summary>
internal sealed class BotHands
{
    /// <summary>The look finger starts again once a drag would take it this close to the edge of the screen.</summary>
    private const float EdgeMargin = 0.18f;

    private readonly World _world;
    private readonly SimulatedFingers _fingers;
    private readonly int _stickId;
    private readonly int _lookId;
    private readonly int[] _tapIds;
    private readonly Queue<Vector2> _taps = new();
    private readonly List<Key> _keysDown = [];
    private readonly float _tapGap;
    private readonly bool _keyboard;
    private readonly Queue<Selectable> _keyPresses = new();

    /// <summary>Tabs sent towards the button at the head of <see cref="_keyPresses"/>; past a full round or two it is out of reach.</summary>
    private int _tabs;

    /// <summary>A key went down last frame: this one lets go, so the next press is a new one.</summary>
    private bool _keyRest;

    private bool _stickDown;
    private bool _lookDown;
    private bool _lookLifting;
    private Vector2 _lookAt;
    private int _tapDown = -1;
    private int _nextTap;
    private float _sinceTap;

    public BotHands(World world, SimulatedFingers fingers, BotOptions options)
    {
        _world = world;
        _fingers = fingers;
        _stickId = options.FirstFingerId;
        _lookId = options.FirstFingerId + 1;
        _tapIds = [options.FirstFingerId + 2, options.FirstFingerId + 3];
        _tapGap = options.TapGapSeconds;
        _sinceTap = _tapGap;
        _keyboard = options.KeyboardOnly;
    }

    /// <summary>True while taps are waiting or a tapping finger is still down.</summary>
    public bool Tapping => _taps.Count > 0 || _tapDown >= 0 || _keyPresses.Count > 0;

    /// <summary>Frames the look finger has been down; 0 while it is up.</summary>
    public int LookFrames { get; private set; }

    /// <summary>Taps sent so far, for whoever counts the bot's inputs.</summary>
    public int TapCount { get; private set; }

    /// <summary>
    /// Moves the frame on: lifts last frame's tap and presses the next one (on another finger, so the lift
    /// is still seen), and releases last frame's keys. Called once before the bot decides anything.
    /// </summary>
    public void BeginFrame()
    {
        _sinceTap += _world.Time.UnscaledDeltaTime;
        foreach (var key in _keysDown) _fingers.ReleaseKey(key);
        _keysDown.Clear();
        if (_lookLifting)
        {
            _lookLifting = false;
            _lookDown = false;
        }
        LookFrames = _lookDown ? LookFrames + 1 : 0;

        if (_tapDown >= 0)
        {
            _fingers.Lift(_tapDown);
            _tapDown = -1;
            _sinceTap = 0f;
        }
        if (_taps.Count > 0 && _sinceTap >= _tapGap)
        {
            int id = _tapIds[_nextTap];
            _nextTap = 1 - _nextTap;
            _fingers.Press(id, _taps.Dequeue());
            _tapDown = id;
            TapCount++;
        }
        if (_keyboard) PressNextByKeys();
    }

    /// <summary>Tab until the focus is on the next button asked for, then Enter; one key a frame, with a frame between.</summary>
    private void PressNextByKeys()
    {
        if (_keyRest)
        {
            _keyRest = false;
            return;
        }
        if (_keyPresses.Count == 0 || _sinceTap < _tapGap) return;
        var target = _keyPresses.Peek();
        var focus = _world.Ui.Focus;
        if (target.IsDestroyed || !target.IsActiveAndEnabled || _tabs > 2 * focus.Candidates().Count + 2)
        {
            NextKeyPress();
            return;
        }
        if (!target.Navigable)
        {
            Press(_world.Input.Layout.KeyPrinting('E'));
            NextKeyPress();
        }
        else if (focus.Visible && focus.Current == target)
        {
            Press(Key.Enter);
            NextKeyPress();
        }
        else
        {
            Press(Key.Tab);
            _tabs++;
        }
        _keyRest = true;
    }

    private void NextKeyPress()
    {
        _keyPresses.Dequeue();
        _tabs = 0;
        _sinceTap = 0f;
        TapCount++;
    }

    /// <summary>Taps a point of the screen; keyboard hands have no way to, and leave it.</summary>
    public void Tap(Vector2 screenPoint)
    {
        if (!_keyboard) _taps.Enqueue(screenPoint);
    }

    /// <summary>Taps the middle of <paramref name="control"/>, or reaches it with the keys.</summary>
    public void Tap(Selectable control)
    {
        if (_keyboard) _keyPresses.Enqueue(control);
        else Tap(control.RectTransform.ScreenRect.Center);
    }

    public void CancelTaps()
    {
        _taps.Clear();
        _keyPresses.Clear();
        _tabs = 0;
    }

    /// <summary>Holds <paramref name="key"/> for this frame.</summary>
    public void Press(Key key)
    {
        _fingers.HoldKey(key);
        _keysDown.Add(key);
    }

    public void Type(string text) => _fingers.Type(text);

    /// <summary>Holds the stick deflected by <paramref name="direction"/> (right, up; its length at most 1), or lets go of it for zero.</summary>
    public void Steer(Joystick stick, Vector2 direction)
    {
        if (direction == Vector2.Zero)
        {
            ReleaseStick();
            return;
        }
        if (direction.LengthSquared() > 1f) direction = Vector2.Normalize(direction);
        if (_keyboard)
        {
            // A key is all or nothing: a direction well off an axis holds both of its keys, and a gentle
            // push (the last stretch to a spot) holds them as a full one does, or it would move nothing.
            const float Lean = 0.38f;
            direction = Vector2.Normalize(direction);
            if (direction.Y > Lean) Press(Key.W);
            if (direction.Y < -Lean) Press(Key.S);
            if (direction.X > Lean) Press(Key.D);
            if (direction.X < -Lean) Press(Key.A);
            return;
        }
        var rect = stick.RectTransform;
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        var point = rect.ScreenRect.Center + direction * stick.HandleRange * scale;
        if (_stickDown)
        {
            _fingers.MoveTo(_stickId, point);
        }
        else
        {
            _fingers.Press(_stickId, point);
            _stickDown = true;
        }
    }

    public void ReleaseStick()
    {
        if (!_stickDown) return;
        _fingers.Lift(_stickId);
        _stickDown = false;
    }

    /// <summary>
    /// How near the aim has to come: a drag turns by any amount, but a frame of the arrow keys turns by a
    /// whole step, so keyboard hands settle only within half of one (2° at 30 frames a second).
    /// </summary>
    public float AimedDegrees => _keyboard ? MathF.Max(BotLook.AimedDegrees, HalfKeyTurn) : BotLook.AimedDegrees;

    private float HalfKeyTurn => 0.5f * Game.Player.KeyboardMovement.TurnSpeed * MathF.Max(_world.Time.DeltaTime, 1f / 240f);

    /// <summary>
    /// Turns the view towards a wanted turn and tilt, <paramref name="yawError"/> and <paramref name="pitchError"/>
    /// degrees away (right and down positive): a drag, or the arrow keys held while the error is more than
    /// half of what one frame of them turns, so the view settles within that half.
    /// </summary>
    public void Look(Game.Player.CharacterMovement player, float yawError, float pitchError)
    {
        if (!_keyboard)
        {
            Drag(BotLook.Drag(player, yawError, pitchError));
            return;
        }
        float half = HalfKeyTurn;
        if (yawError > half) Press(Key.Right);
        if (yawError < -half) Press(Key.Left);
        if (pitchError > half) Press(Key.Down);
        if (pitchError < -half) Press(Key.Up);
    }

    /// <summary>
    /// Drags the view by <paramref name="pixels"/> this frame. The finger goes down off the interface first
    /// (a frame without turning) and starts again from the middle before it would run off the screen.
    /// </summary>
    public void Drag(Vector2 pixels)
    {
        if (_lookLifting) return;
        if (!_lookDown)
        {
            if (FreeLookPoint() is not { } start) return;
            _fingers.Press(_lookId, start);
            _lookAt = start;
            _lookDown = true;
            return;
        }
        var next = _lookAt + pixels;
        var screen = new Vector2(_world.Screen.Width, _world.Screen.Height);
        var margin = screen * EdgeMargin;
        if (next.X < margin.X || next.Y < margin.Y || next.X > screen.X - margin.X || next.Y > screen.Y - margin.Y)
        {
            ReleaseLook();
            return;
        }
        _fingers.MoveTo(_lookId, next);
        _lookAt = next;
    }

    /// <summary>Lifts the look finger; it can go down again from the frame after next.</summary>
    public void ReleaseLook()
    {
        if (!_lookDown || _lookLifting) return;
        _fingers.Lift(_lookId);
        _lookLifting = true;
    }

    public void ReleaseAll()
    {
        ReleaseStick();
        ReleaseLook();
    }

    /// <summary>The middle of the screen, or a spot near it, where nothing of the interface catches a finger.</summary>
    private Vector2? FreeLookPoint()
    {
        var centre = new Vector2(_world.Screen.Width, _world.Screen.Height) * 0.5f;
        float step = _world.Screen.Height * 0.1f;
        foreach (var offset in LookStarts)
        {
            var point = centre + offset * step;
            if (!_world.Ui.IsPointerOverUi(point)) return point;
        }
        return null;
    }

    private static readonly Vector2[] LookStarts = [new(0f, 0f), new(0f, 1f), new(0f, -1f), new(-1.5f, 0f), new(1.5f, 0f), new(0f, 2f)];
}
