namespace VorpexTeacher.Game.Player;

public sealed partial class CharacterMovement
{
    /// <summary>
    /// The crosshair pass: what the ray from the view's centre hits and what the OK button offers for
    /// it. It arrives with the targeting and interaction work; until then a frame targets nothing.
    /// </summary>
    public void RayCastToOpenDoor()
    {
    }
}
