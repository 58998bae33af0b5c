namespace VorpexTeacher.Engine.UI;

/// <summary>A push button: a press and release on it calls its listeners.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks as if tapped: the desktop's keyboard shortcuts and the autoplay bot use it. Does nothing when not interactable.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    protected internal override void OnPointerClick(PointerEvent e) => OnClick.Invoke();
}
