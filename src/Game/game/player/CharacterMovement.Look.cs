namespace VorpexTeacher.Game.Player;

public sealed partial class CharacterMovement
{
    /// <summary>
    /// The touch-look pass: turns the player and tilts the camera as a finger drags. It arrives with
    /// the movement and look work; until then the view stays where the scene put it.
    /// </summary>
    public void Func_Rotate_Camera()
    {
    }
}
