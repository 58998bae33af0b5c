namespace VorpexTeacher.Game.Platform;

/// <summary>How the first network's start-up went.</summary>
public enum PrimaryInitStatus
{
    Ready,

    /// <summary>Some of the network's sources did not start; ads may still load from the others.</summary>
    Partial,
}
