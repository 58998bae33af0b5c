using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Rendering;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Hud;

/// <summary>The run button: each press switches between walking and running speed for the play mode.</summary>
public sealed partial class UIManager : Component
{
    /// <summary>The run button's light red while running.</summary>
    private static readonly Color RunningTint = new(1f, 0.6784314f, 0.6784314f, 1f);

    /// <summary>Bound to the run button, with the button's own image.</summary>
    public void OnClickRun(Image image)
    {
        var player = CharacterMovement.m_characterMovement!;
        player.m_isRun = !player.m_isRun;
        if (player.m_isRun)
        {
            player.speed = MoveSpeeds.Run(player.m_isStoryBoard);
            image.Color = RunningTint;
        }
        else
        {
            player.speed = MoveSpeeds.Walk(player.m_isStoryBoard);
            image.Color = Color.White;
        }
    }
}
