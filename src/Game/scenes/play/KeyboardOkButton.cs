using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// The desktop's keys for the OK button: E, and Enter while the answer panel is closed, press it as a tap
/// would, and only where a tap would reach it (not under the answer panel, a dialog or an ad). Enter
/// also confirms answers in the panel, so it counts here only when the panel was closed in the previous
/// frame as well: the press that confirms a book's last answer and closes the panel never opens the
/// next book too, whichever of the two sees the key first.
/// </summary>
public sealed class KeyboardOkButton : Component
{
    private bool _panelWasOpen;

    public Button m_okButton = null!;

    /// <summary>The answer panel.</summary>
    public GameObject m_panel = null!;

    protected override void Update()
    {
        bool panelClosed = !m_panel.ActiveSelf && !_panelWasOpen;
        bool enter = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter);
        if ((Input.GetLetterDown('E') || (enter && panelClosed)) && World.Ui.TapWouldReach(m_okButton)) m_okButton.Press();
        _panelWasOpen = m_panel.ActiveSelf;
    }
}
