using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Scenes.UI;

/// <summary>The pieces of the in-game interface a play scene wires to the player and its managers.</summary>
public sealed record HudParts(
    GameObject Canvas,
    Joystick Joystick,
    Button RunButton,
    Image RunImage,
    Button OkButton,
    Image Crosshair,
    Text BookCounter,
    MouseLook MouseLook)
{
    /// <summary>Hands the player its joystick, OK button and book counter, and the mouse look and the movement keys their player.</summary>
    public void Wire(CharacterMovement player)
    {
        player.variableJoystick = Joystick;
        player.m_btnOke = OkButton.GameObject;
        player.m_textShowBookTake = BookCounter;
        MouseLook.m_player = player;
        Canvas.GetComponent<KeyboardMovement>()!.m_player = player;
        Canvas.GetComponent<GamepadControls>()!.m_player = player;
    }

    /// <summary>Makes the run button (and so Shift) toggle running through <paramref name="uiManager"/>.</summary>
    public void WireRun(UIManager uiManager) => RunButton.OnClick.AddListener(() => uiManager.OnClickRun(RunImage));
}
