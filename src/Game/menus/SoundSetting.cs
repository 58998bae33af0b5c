using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Menus;

/// <summary>The sound switch: "Sound" holds 1 for on (the default) or 0 for off, and the global volume is all or nothing to match.</summary>
public static class SoundSetting
{
    public static bool IsOn(World world) => world.Preferences.GetInt(PreferenceKeys.Sound, 1) == 1;

    /// <summary>Sets the global volume from the stored switch.</summary>
    public static void Apply(World world) => world.Audio.Volume = IsOn(world) ? 1f : 0f;

    /// <summary>Stores the switch and sets the volume to match.</summary>
    public static void Switch(World world, bool on)
    {
        world.Preferences.SetInt(PreferenceKeys.Sound, on ? 1 : 0);
        Apply(world);
    }
}
