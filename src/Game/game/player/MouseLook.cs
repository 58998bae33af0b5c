using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// Looking with a captured mouse, for a player at a desktop who would rather not drag. While the
/// player has it on (<see cref="MouseLookChoice"/>, M switches) and is free to walk about, it asks the
/// host to capture the mouse and turns the mouse's movement into look through the player's own
/// <see cref="CharacterMovement.LookRotation"/>, pixel for pixel as a finger dragged the same way; a
/// click then presses the OK button when it is shown. Whenever the player needs the pointer (the
/// answer panel, the end or win panel) or play is stopped (the pause menu, a full-screen ad), it stops
/// asking, and the host lets the mouse go.
/// </summary>
public sealed class MouseLook : Component
{
    public CharacterMovement m_player = null!;

    private MouseLookChoice _choice = null!;

    protected override void Awake() => _choice = MouseLookChoice.Of(World);

    protected override void Update()
    {
        if (Input.GetLetterDown('M'))
        {
            _choice.IsOn = !_choice.IsOn;
            Debug.Log(_choice.IsOn ? "Mouse look on" : "Mouse look off");
        }
        if (!_choice.IsOn || !IsFreeToLook) return;
        Input.MouseCaptureWanted = true;

        var moved = Input.CapturedMouseDelta;
        // A finger's look step is its previous position minus its current one.
        if (moved.X != 0f || moved.Y != 0f) m_player.LookRotation(m_player.Transform, m_player.CameraMain.Transform, -moved.X, -moved.Y);
        if (Input.CapturedMouseClicked && m_player.m_btnOke.ActiveInHierarchy) m_player.m_btnOke.GetComponent<Button>()!.Press();
    }

    private bool IsFreeToLook =>
        Time.TimeScale > 0f && m_player.IsActiveAndEnabled && !m_player.m_isAnswer
        && !m_player.m_panelEndGame.ActiveSelf && m_player.m_panelWinGame is not { ActiveSelf: true };
}
