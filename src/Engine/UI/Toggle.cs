namespace VorpexTeacher.Engine.UI;

/// <summary>An on/off switch: a tap flips it; every change of state, by tap or by code, calls its listeners.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    protected internal override void OnPointerClick(PointerEvent e) => IsOn = !IsOn;
}
