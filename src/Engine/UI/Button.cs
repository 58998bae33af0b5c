namespace VorpexTeacher.Engine.UI;

/// <summary>A push button: a press and release on it calls its listeners.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Esc presses it where a tap would reach it: the way back, or out of a dialog, popup, prompt or ad.</summary>
    public bool Cancels { get; set; }

    /// <summary>Enter presses it where a tap would reach it while no keyboard focus is shown: the dialog's main answer.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Clicks as if tapped: the desktop's keyboard shortcuts and the autoplay bot use it. Does nothing when not interactable.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected internal override void OnPointerClick(PointerEvent e) => OnClick.Invoke();
}
