using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Player;

/// <summary>
/// Play's own keyboard and gamepad controls switched off while something stands over play (the pause menu, a
/// bonus round) and switched back on after; a control that was off already stays off, and one destroyed
/// meanwhile is left alone.
/// </summary>
public sealed class HeldControls
{
    private readonly List<Component> _held = [];

    /// <summary>Switches off every running <typeparamref name="T"/> of <paramref name="world"/>.</summary>
    public void Hold<T>(World world) where T : Component
    {
        foreach (var control in world.FindObjectsOfType<T>())
        {
            if (!control.Enabled) continue;
            control.Enabled = false;
            _held.Add(control);
        }
    }

    /// <summary>Switches back on what <see cref="Hold{T}"/> switched off.</summary>
    public void Release()
    {
        foreach (var control in _held)
            if (!control.IsDestroyed) control.Enabled = true;
        _held.Clear();
    }
}
