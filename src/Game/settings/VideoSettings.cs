namespace VorpexTeacher.Game.Settings;

/// <summary>How the desktop window draws.</summary>
public sealed record VideoSettings
{
    /// <summary>
    /// Smooth the edges of 3D shapes (4x multisampling). Left out, it is on where a graphics card draws and
    /// off under a software renderer, where it would cost about a third of every frame.
    /// </summary>
    public bool? Msaa { get; init; }
}
