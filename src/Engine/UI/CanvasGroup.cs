using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Engine.UI;

/// <summary>
/// Fades everything under its object by <see cref="Alpha"/> when drawn, without touching the graphics'
/// own colours and without changing what takes fingers: controls faded to nothing still work, and show
/// again by themselves at full strength.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;
}
