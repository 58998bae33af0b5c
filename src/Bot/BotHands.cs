using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Bot;

/// <summary>
/// The bot's hands on the screen and the keyboard: a thumb on the joystick, a finger dragging the view,
/// taps one after another, and keys held for one frame. Everything goes through simulated fingers, so the
/// game sees the bot exactly as it sees a player. Finger ids start at <see cref="BotOptions.FirstFingerId"/>,
/// clear of the desktop's mouse (finger 0).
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
    }

    /// <summary>True while taps are waiting or a tapping finger is still down.</summary>
    public bool Tapping => _taps.Count > 0 || _tapDown >= 0;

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
    }

    public void Tap(Vector2 screenPoint) => _taps.Enqueue(screenPoint);

    /// <summary>Taps the middle of <paramref name="control"/>.</summary>
    public void Tap(Selectable control) => Tap(control.RectTransform.ScreenRect.Center);

    public void CancelTaps() => _taps.Clear();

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
