using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// A control that takes pointers. The element a finger hits is a <see cref="Graphic"/>; the event system
/// then takes the nearest control at or above it, presses it on the finger's Began, drags it while the
/// finger moves and releases it on Ended. A control that is not interactable ignores pointers, and the
/// graphic under it still hides what lies below.
/// </summary>
public abstract class Selectable : Component
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Takes part in keyboard focus (<see cref="KeyboardFocus"/>). Controls whose keys are the game's own
    /// (the stick, the run and OK buttons of play) stay out, so the arrows still walk.
    /// </summary>
    public virtual bool Navigable { get; set; } = true;

    /// <summary>The graphic that shows the control's state (darker while pressed, faded while not interactable).</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True while a finger that went down on it is still down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The colour the renderer multiplies <see cref="TargetGraphic"/> by for the control's state.</summary>
    public Color StateTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public RectTransform RectTransform =>
        GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The control '{GameObject.Name}' has no RectTransform.");

    protected internal virtual void OnPointerDown(PointerEvent e)
    {
    }

    protected internal virtual void OnDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerUp(PointerEvent e)
    {
    }

    /// <summary>A press and release on this same control.</summary>
    protected internal virtual void OnPointerClick(PointerEvent e)
    {
    }

    protected internal override void OnDisable()
    {
        if (IsPressed) World.Ui.ReleaseControl(this);
    }
}
