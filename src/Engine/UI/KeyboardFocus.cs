using System.Numerics;
using VorpexTeacher.Engine.Input;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// Keyboard use of every screen canvas's controls, so a player without a mouse can reach all of them.
/// The controls that take part are those a tap would reach (<see cref="UiSystem.TapWouldReach"/>), so a
/// dialog, popup or ad on top has the keyboard to itself, the way it has the fingers. Tab (Shift+Tab
/// back) and the arrow keys move a visible focus, Enter or Space presses the focused control (a toggle
/// flips, the left and right arrows move a slider), and Esc presses the topmost reachable
/// <see cref="Button.Cancels"/> button: the way out of a dialog, popup, prompt or ad. With no focus
/// shown (or nothing focused), Enter presses the topmost reachable <see cref="Button.IsDefault"/> button: a
/// dialog's safe answer. A dialog that opens over the focus takes it to its default button, so Tab starts
/// there and Enter presses it; a dialog that closes gives the focus back to the control it had covered,
/// through any number of dialogs opened one over another. A finger or typed text hides the focus
/// until the next navigation key. A key the focus acts on is taken from the frame
/// (<see cref="InputState.Consume(Key)"/>), so game code after it never acts on the same press; where there
/// is nothing to focus, the keys are left to the game (the arrows walk). A gamepad works the same
/// way: the d-pad as the arrows, A as Enter (with no focus shown and no default button it shows the
/// focus, since a gamepad has no Tab), B as Esc.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>How far one arrow press moves a focused slider, as a share of its range.</summary>
    private const float SliderStep = 0.1f;

    private readonly UiSystem _ui;
    private readonly List<Selectable> _candidates = [];

    /// <summary>The controls the focus was on when something opened over each, the latest last; the focus goes back down them as those close.</summary>
    private readonly List<Selectable> _covered = [];

    internal KeyboardFocus(UiSystem ui) => _ui = ui;

    /// <summary>The focused control, or null.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Whether the focus ring is shown; only then do Enter and Space press <see cref="Current"/>.</summary>
    public bool Visible { get; private set; }

    /// <summary>Focuses <paramref name="control"/> and shows the ring.</summary>
    public void Focus(Selectable control)
    {
        Current = control;
        Visible = true;
    }

    /// <summary>The controls the keyboard can reach now, in drawing order (canvases bottom to top, then hierarchy order).</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        _candidates.Clear();
        var canvases = _ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].RenderMode == CanvasRenderMode.ScreenSpaceOverlay) Collect(canvases[i].Transform);
        return _candidates;
    }

    internal void Process(InputState input)
    {
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Began || TypedText(input)) Visible = false;
        if (Current is not null && !IsCandidate(Current))
        {
            // Still there but out of reach: something opened over it. Gone: what it was on closed.
            bool covered = Current.IsActiveAndEnabled && !Current.IsDestroyed;
            if (covered && !_covered.Contains(Current)) _covered.Add(Current);
            Current = null;
            if (covered && TopmostReachable(static b => b.IsDefault) is { } safe) Current = safe;
        }
        _covered.RemoveAll(static c => c.IsDestroyed);
        if (Current is null && _covered.Count > 0 && IsCandidate(_covered[^1]))
        {
            Current = _covered[^1];
            _covered.RemoveAt(_covered.Count - 1);
        }

        if ((input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.B)) && TopmostReachable(static b => b.Cancels) is { } cancel)
        {
            input.Consume(Key.Escape);
            input.Consume(GamepadButton.B);
            cancel.Press();
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            // A quick Shift+Tab can go down and up between two frames: a Shift pressed this frame counts as held.
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || input.GetKeyDown(Key.LeftShift) || input.GetKeyDown(Key.RightShift);
            if (Step(back ? -1 : 1)) input.Consume(Key.Tab);
            return;
        }
        foreach (var (key, pad, direction) in Arrows)
        {
            if (!input.GetKeyDown(key) && !input.GetButtonDown(pad)) continue;
            if (!Move(direction)) return;
            input.Consume(key);
            input.Consume(pad);
            return;
        }
        // The arrows held after the press that moved the focus must not walk anyone either.
        if (Visible && Current is not null)
            foreach (var (key, _, _) in Arrows) input.Consume(key);
        if (input.GetButtonDown(GamepadButton.A))
        {
            var target = Visible && Current is not null ? Current : TopmostReachable(static b => b.IsDefault);
            if (target is not null) Activate(target);
            else if (!Step(1)) return;
            input.Consume(GamepadButton.A);
            return;
        }
        foreach (var key in PressKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            var target = Visible && Current is not null ? Current : key == Key.Space ? null : TopmostReachable(static b => b.IsDefault);
            if (target is null) return;
            input.Consume(key);
            Activate(target);
            return;
        }
    }

    /// <summary>Text typed this frame; the space the Space key types is a press, not text.</summary>
    private static bool TypedText(InputState input)
    {
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
            if (!char.IsWhiteSpace(typed[i])) return true;
        return false;
    }

    private static readonly (Key Key, GamepadButton Pad, Vector2 Direction)[] Arrows =
    [
        (Key.Up, GamepadButton.DPadUp, Vector2.UnitY), (Key.Down, GamepadButton.DPadDown, -Vector2.UnitY),
        (Key.Left, GamepadButton.DPadLeft, -Vector2.UnitX), (Key.Right, GamepadButton.DPadRight, Vector2.UnitX),
    ];

    private static readonly Key[] PressKeys = [Key.Enter, Key.KeypadEnter, Key.Space];

    /// <summary>Tab: the next (or previous) control in order, round again at the end; with none focused, the default button (a dialog's safe answer), else the first (or last).</summary>
    private bool Step(int by)
    {
        var candidates = Candidates();
        if (candidates.Count == 0) return false;
        int at = Current is null || !Visible ? -1 : IndexOf(candidates, Current);
        if (at < 0 && TopmostReachable(static b => b.IsDefault) is { } safe)
        {
            Focus(safe);
            return true;
        }
        int next = at < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (at + by + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
        return true;
    }

    /// <summary>An arrow: shows the focus first, then moves it to the nearest control that way (a slider takes left and right itself).</summary>
    private bool Move(Vector2 direction)
    {
        var candidates = Candidates();
        if (candidates.Count == 0) return false;
        if (Current is null || !Visible)
        {
            Focus(candidates[0]);
            return true;
        }
        if (Current is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return true;
        }
        var fromRect = Current.RectTransform.ScreenRect;
        var from = fromRect.Center;
        Selectable? best = null;
        bool bestInLine = false;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == Current) continue;
            var rect = candidate.RectTransform.ScreenRect;
            var to = rect.Center - from;
            float along = Vector2.Dot(to, direction);
            if (along <= 1f) continue;
            // A control in the same row (or column) comes first, the nearest; only when there is none, the
            // nearest of the others, the more nearly straight on the better.
            bool inLine = direction.Y == 0f ? Overlaps(fromRect.Y, fromRect.Height, rect.Y, rect.Height) : Overlaps(fromRect.X, fromRect.Width, rect.X, rect.Width);
            float across = MathF.Abs(to.X * direction.Y - to.Y * direction.X);
            float score = inLine ? along + 0.1f * across : along + 2f * across;
            if (inLine && !bestInLine || inLine == bestInLine && score < bestScore)
            {
                bestScore = score;
                bestInLine = inLine;
                best = candidate;
            }
        }
        if (best is not null) Current = best;
        return true;
    }

    private static bool Overlaps(float start, float length, float otherStart, float otherLength) =>
        start < otherStart + otherLength && otherStart < start + length;

    private static void Activate(Selectable control)
    {
        switch (control)
        {
            case Button button:
                button.Press();
                break;
            case Toggle toggle:
                toggle.IsOn = !toggle.IsOn;
                break;
        }
    }

    private Button? TopmostReachable(Func<Button, bool> kind)
    {
        var candidates = Candidates();
        for (int i = candidates.Count - 1; i >= 0; i--)
            if (candidates[i] is Button button && kind(button)) return button;
        return null;
    }

    private bool IsCandidate(Selectable control) =>
        control is { IsDestroyed: false, Interactable: true, Navigable: true } && _ui.TapWouldReach(control);

    private void Collect(Core.Transform t)
    {
        if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return;
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable control && IsCandidate(control)) _candidates.Add(control);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable control)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == control) return i;
        return -1;
    }
}
