using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// Whether the player wants the mouse captured for looking: the setting's value at first, then what
/// M last made it for the rest of the run, so the choice outlives the play scene it was made in.
/// </summary>
public sealed class MouseLookChoice
{
    public bool IsOn { get; set; }

    /// <summary>The run's choice, made from the settings the first time it is asked for.</summary>
    public static MouseLookChoice Of(World world)
    {
        if (!world.Services.TryGet<MouseLookChoice>(out var choice))
        {
            choice = new MouseLookChoice { IsOn = GameSettings.Of(world).Controls.CaptureMouse };
            world.Services.Add(choice);
        }
        return choice;
    }
}
