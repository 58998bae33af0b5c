using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// The event system of the screen canvases: the raycast that lists the elements under a point, and
/// the per-frame pointer handling that turns fingers into presses, drags and clicks. A click is a
/// finger that went down on a control and lifted over the same control.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _sorted = [];
    private readonly Dictionary<int, Press> _presses = [];
    private readonly List<Graphic> _hits = [];
    private readonly List<int> _staleFingers = [];

    // Made once: a lambda that captured the touch would cost an object for every finger, every frame.
    private static readonly Action<Selectable, PointerEvent> Down = static (c, e) => c.OnPointerDown(e);
    private static readonly Action<Selectable, PointerEvent> Drag = static (c, e) => c.OnDrag(e);
    private static readonly Action<Selectable, PointerEvent> Up = static (c, e) => c.OnPointerUp(e);
    private static readonly Action<Selectable, PointerEvent> Click = static (c, e) => c.OnPointerClick(e);
    private bool _sortDirty;

    internal UiSystem(World world)
    {
        _world = world;
        Focus = new KeyboardFocus(this);
    }

    /// <summary>The keyboard's focus over the screen canvases' controls, worked out after the pointers each frame.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Screen and world canvases of running objects, in drawing order (sort order, then the order they became active).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (_sortDirty)
            {
                _sorted.Clear();
                _sorted.AddRange(_canvases);
                // A stable sort keeps canvases of equal order in the order they became active.
                for (int i = 1; i < _sorted.Count; i++)
                {
                    var c = _sorted[i];
                    int j = i - 1;
                    while (j >= 0 && _sorted[j].SortOrder > c.SortOrder)
                    {
                        _sorted[j + 1] = _sorted[j];
                        j--;
                    }
                    _sorted[j + 1] = c;
                }
                _sortDirty = false;
            }
            return _sorted;
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the graphics of screen canvases that take pointers and
    /// contain <paramref name="screenPoint"/> (window pixels, y upwards), topmost first.
    /// </summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay) continue;
            Collect(canvas.GameObject, screenPoint, canvas.ScaleFactor, results);
        }
        results.Reverse();
    }

    /// <summary>The topmost element that takes pointers under <paramref name="screenPoint"/>, or null: what a finger pressed there would land on.</summary>
    public Graphic? TopmostAt(Vector2 screenPoint)
    {
        Raycast(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>True when any element that takes pointers lies under <paramref name="screenPoint"/>.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint)
    {
        Raycast(screenPoint, _hits);
        return _hits.Count > 0;
    }

    /// <summary>
    /// True when a tap at the middle of <paramref name="control"/> would reach it: it is running and the
    /// topmost element there is its own, so nothing (a dialog, a popup, an ad) lies over it. Keyboard and
    /// other non-pointer input act on a control only where a finger could.
    /// </summary>
    public bool TapWouldReach(Selectable control)
    {
        if (!control.IsActiveAndEnabled) return false;
        var centre = control.RectTransform.ScreenRect.Center;
        Raycast(centre, _hits);
        return _hits.Count > 0 && _hits[0].Transform.IsChildOf(control.Transform);
    }

    internal void SortOrderChanged() => _sortDirty = true;

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _sortDirty = true;
    }

    internal void ReleaseControl(Selectable control)
    {
        _staleFingers.Clear();
        foreach (var (finger, press) in _presses)
            if (press.Control == control) _staleFingers.Add(finger);
        foreach (var finger in _staleFingers)
        {
            var press = _presses[finger];
            _presses.Remove(finger);
            control.IsPressed = false;
            control.OnPointerUp(new PointerEvent(finger, press.LastPosition, press.PressPosition));
        }
    }

    /// <summary>Turns this frame's fingers into control events.</summary>
    internal void ProcessPointers(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Begin(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_presses.TryGetValue(touch.FingerId, out var held))
                    {
                        held.LastPosition = touch.Position;
                        if (touch.Phase == TouchPhase.Moved && held.Control.IsActiveAndEnabled)
                            Guard(held.Control, Drag, new PointerEvent(touch.FingerId, touch.Position, held.PressPosition));
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    End(touch);
                    break;
            }
        }
        ForgetVanishedFingers(input);
        try
        {
            Focus.Process(input);
        }
        catch (Exception e) when (_world.ReportException(e, null, "keyboard focus"))
        {
        }
    }

    private void Begin(Touch touch)
    {
        if (_presses.ContainsKey(touch.FingerId)) End(touch with { Phase = TouchPhase.Canceled });
        var control = ControlAt(touch.Position);
        if (control is null || !control.Interactable) return;
        _presses[touch.FingerId] = new Press(control, touch.Position);
        control.IsPressed = true;
        Guard(control, Down, new PointerEvent(touch.FingerId, touch.Position, touch.Position));
    }

    private void End(Touch touch)
    {
        if (!_presses.Remove(touch.FingerId, out var press)) return;
        var control = press.Control;
        control.IsPressed = false;
        var e = new PointerEvent(touch.FingerId, touch.Position, press.PressPosition);
        Guard(control, Up, e);
        if (touch.Phase == TouchPhase.Ended && control.Interactable && control.IsActiveAndEnabled && ControlAt(touch.Position) == control)
            Guard(control, Click, e);
    }

    private void ForgetVanishedFingers(InputState input)
    {
        if (_presses.Count == 0) return;
        _staleFingers.Clear();
        foreach (var finger in _presses.Keys)
        {
            bool present = false;
            for (int i = 0; i < input.TouchCount && !present; i++) present = input.GetTouch(i).FingerId == finger;
            if (!present) _staleFingers.Add(finger);
        }
        foreach (var finger in _staleFingers)
        {
            var press = _presses[finger];
            End(new Touch(finger, TouchPhase.Canceled, press.LastPosition));
        }
    }

    /// <summary>The control that would take a finger at this point: the nearest one at or above the topmost element hit.</summary>
    private Selectable? ControlAt(Vector2 screenPoint)
    {
        Raycast(screenPoint, _hits);
        if (_hits.Count == 0) return null;
        for (var t = _hits[0].Transform; t is not null; t = t.Parent)
        {
            var control = t.GameObject.GetComponent<Selectable>();
            if (control is not null && control.IsActiveAndEnabled) return control;
        }
        return null;
    }

    private void Guard(Selectable control, Action<Selectable, PointerEvent> call, PointerEvent pointer)
    {
        try
        {
            call(control, pointer);
        }
        catch (Exception e) when (_world.ReportException(e, control, "pointer event"))
        {
        }
    }

    private static void Collect(GameObject obj, Vector2 point, float scale, List<Graphic> results)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, RaycastTarget: true } graphic &&
                obj.GetComponent<RectTransform>() is { } rect &&
                rect.CanvasRect.Scaled(scale).Contains(point))
            {
                results.Add(graphic);
                break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, point, scale, results);
    }

    private sealed class Press(Selectable control, Vector2 position)
    {
        public Selectable Control { get; } = control;

        public Vector2 PressPosition { get; } = position;

        public Vector2 LastPosition { get; set; } = position;
    }
}
