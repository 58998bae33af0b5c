using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// A gamepad in play, through the same controls the touch interface has: the left stick pushes the
/// on-screen joystick (a finger on it still wins), the right stick turns and tilts the view, X presses
/// the run button and A the OK button where a tap would reach it. Menus, dialogs and the number pad take
/// the d-pad, A and B through the interface's keyboard focus; B also clears the answer and Start pauses.
/// While a book is open the sticks rest: the pad is worked with the d-pad.
/// </summary>
public sealed class GamepadControls : Component
{
    /// <summary>Degrees a second the right stick turns the view at full tilt.</summary>
    public const float LookSpeed = 150f;

    public Joystick joystick = null!;

    public Button runButton = null!;

    public Button okButton = null!;

    public CharacterMovement m_player = null!;

    /// <summary>True while the stick is what set the joystick's axes, so letting go returns them to rest once.</summary>
    private bool _steering;

    protected override void Update()
    {
        bool answering = m_player.m_isAnswer;
        var stick = answering ? Vector2.Zero : Input.LeftStick;
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        if (stick != Vector2.Zero || _steering)
        {
            joystick.ExternalInput = stick;
            _steering = stick != Vector2.Zero;
        }
        if (answering) return;

        var look = Input.RightStick;
        if (look != Vector2.Zero) m_player.TurnBy(look.X * LookSpeed * Time.DeltaTime, -look.Y * LookSpeed * Time.DeltaTime);
        if (Input.GetButtonDown(GamepadButton.X)) runButton.Press();
        if (Input.GetButtonDown(GamepadButton.A) && World.Ui.TapWouldReach(okButton)) okButton.Press();
    }

    /// <summary>Switched off (the pause menu does) while the stick holds the joystick: let go of it.</summary>
    protected override void OnDisable()
    {
        if (!_steering) return;
        joystick.ExternalInput = Vector2.Zero;
        _steering = false;
    }
}
