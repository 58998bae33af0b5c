namespace VorpexTeacher.Game.Settings;

/// <summary>How the desktop window draws.</summary>
public sealed record VideoSettings
{
    /// <summary>
    /// Smooth the edges of 3D shapes (4x multisampling). Left out, it is on where a graphics card draws and
    /// off under a software renderer, where it would cost about a third of every frame.
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>
    /// The share of the window the 3D view is drawn at, or automatic (the default): the "Picture" of the
    /// settings dialog, which the computer keeps for everyone who plays on it.
    /// </summary>
    public RenderScale RenderScale { get; init; } = RenderScale.Automatic;
}
