namespace VorpexTeacher.Game.Settings;

/// <summary>How a desktop player controls the game.</summary>
public sealed record ControlSettings
{
    /// <summary>Start play with the mouse captured for looking (M turns it on and off in play); off leaves the mouse a finger that drags to look.</summary>
    public bool CaptureMouse { get; init; }
}
