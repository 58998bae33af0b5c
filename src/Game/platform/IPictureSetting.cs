using VorpexTeacher.Game.Settings;

namespace VorpexTeacher.Game.Platform;

/// <summary>
/// The window's picture setting, where a window draws: the settings dialog shows it and changes it. It
/// belongs to the computer (its settings file), not to one player's preferences.
/// </summary>
public interface IPictureSetting
{
    RenderScale Current { get; }

    /// <summary>Draws with <paramref name="scale"/> from the next frame on, and keeps it for the next start.</summary>
    void Choose(RenderScale scale);
}
