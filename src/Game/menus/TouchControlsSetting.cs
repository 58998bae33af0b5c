using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The settings row that keeps the touch controls on screen for a player who wants them there whatever
/// they play with (a touch screen with a keyboard beside it); off, they show only while touch is used.
/// </summary>
public sealed class TouchControlsSetting : Component
{
    public Toggle m_toggle = null!;

    protected override void Start()
    {
        m_toggle.SetIsOnWithoutNotify(Prefs.GetInt(PreferenceKeys.TouchControlsAlwaysOn, 0) == 1);
        m_toggle.OnValueChanged.AddListener(on => Prefs.SetInt(PreferenceKeys.TouchControlsAlwaysOn, on ? 1 : 0));
    }
}
