using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Scenes.Play;

/// <summary>
/// Shows a shade over the rest of the screen exactly while its own object is shown, so whatever of the HUD
/// peeks out around the answer panel reads as lying behind it. The shade takes no fingers: the joystick
/// and the look still work while a book is answered.
/// </summary>
public sealed class ShadeWhileShown : Component
{
    public GameObject m_shade = null!;

    protected override void OnEnable() => m_shade.SetActive(true);

    protected override void OnDisable() => m_shade.SetActive(false);
}
