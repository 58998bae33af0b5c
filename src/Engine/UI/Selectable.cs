namespace VorpexTeacher.Engine.UI;

/// <summary>
/// A control that takes pointers: the event system finds it as the nearest one at or above the element
/// hit, presses it on a finger's Began, drags it while the finger moves and releases it on Ended.
/// A control that is not interactable ignores pointers but still hides what is under it.
/// </summary>
public abstract class Selectable : Graphic
{
    public bool Interactable { get; set; } = true;

    /// <summary>True while a finger that went down on it is still down.</summary>
    public bool IsPressed { get; internal set; }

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
