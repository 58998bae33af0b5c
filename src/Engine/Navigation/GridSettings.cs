namespace VorpexTeacher.Engine.Navigation;

/// <summary>
/// How a <see cref="WalkableGrid"/> is cut from the scene. A solid box blocks the cells whose centres
/// lie within <see cref="AgentRadius"/> of its footprint, but only when it reaches into the band an
/// agent occupies: from <see cref="StepHeight"/> above the floor up to <see cref="AgentHeight"/> above
/// it. Floors (below the band) and ceilings and lintels (above it) leave the cells walkable.
/// </summary>
public sealed record GridSettings
{
    /// <summary>Edge of one square cell, in world units.</summary>
    public float CellSize
    {
        get;
        init => field = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell is a positive size.");
    } = 0.25f;

    public float AgentRadius { get; init; } = 0.35f;

    public float FloorHeight { get; init; }

    public float StepHeight { get; init; } = 0.25f;

    public float AgentHeight { get; init; } = 1.8f;
}
