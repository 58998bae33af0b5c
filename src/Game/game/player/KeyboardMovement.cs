using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// What a player at a keyboard expects on top of the touch controls: WASD push the on-screen joystick
/// (a finger on the stick still wins), the arrow keys turn and tilt the view, so the whole game can be
/// played without a mouse (books lie low on the desks, so looking down matters), and Shift presses the
/// run button. The mouse
/// needs nothing here: it is finger 0, so dragging it off the interface already looks around.
/// While a book is open the keys belong to the answer: nobody walks, and Shift (which some layouts,
/// French AZERTY among them, need for digits) leaves running alone.
/// </summary>
public sealed class KeyboardMovement : Component
{
    public Joystick joystick = null!;

    /// <summary>The run button; Shift presses it, so running toggles through the same handler and recolours the same image.</summary>
    public Button runButton = null!;

    /// <summary>The player record, whose open book silences the keys.</summary>
    public CharacterMovement m_player = null!;

    /// <summary>True while the keys are what set the joystick's axes, so letting go returns them to rest once and leaves them to other code after.</summary>
    private bool _steering;

    /// <summary>Degrees a second the arrow keys turn and tilt the view.</summary>
    public const float TurnSpeed = 120f;

    protected override void Update()
    {
        bool answering = m_player.m_isAnswer;
        var axes = answering ? Vector2.Zero : new Vector2(Held(Key.D) - Held(Key.A), Held(Key.W) - Held(Key.S));
        // Two keys at once point the stick along the diagonal, not beyond its rim.
        if (axes.LengthSquared() > 1f) axes = Vector2.Normalize(axes);
        if (axes != Vector2.Zero || _steering)
        {
            joystick.ExternalInput = axes;
            _steering = axes != Vector2.Zero;
        }

        if (!answering && (Input.GetKeyDown(Key.LeftShift) || Input.GetKeyDown(Key.RightShift))) runButton.Press();
        float turn = Held(Key.Right) - Held(Key.Left);
        float tilt = Held(Key.Down) - Held(Key.Up);
        if (!answering && (turn != 0f || tilt != 0f)) m_player.TurnBy(turn * TurnSpeed * Time.DeltaTime, tilt * TurnSpeed * Time.DeltaTime);
    }

    /// <summary>Switched off (the pause menu does) while keys hold the stick: let go of it, or it stays pushed when play goes on.</summary>
    protected override void OnDisable()
    {
        if (!_steering) return;
        joystick.ExternalInput = Vector2.Zero;
        _steering = false;
    }

    private float Held(Key key) => Input.GetKey(key) ? 1f : 0f;
}
