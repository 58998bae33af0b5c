using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Tests.Support;

/// <summary>The sounds a headless world asked for, taken as the desktop's audio takes them.</summary>
internal static class PlayedSounds
{
    /// <summary>The clip names asked for since the last take, oldest first.</summary>
    public static List<string> Take(World world)
    {
        var names = new List<string>();
        var batch = new PlayedSound[16];
        for (int count; (count = world.Audio.TakePlayed(batch)) > 0;)
            foreach (var sound in batch.AsSpan(0, count)) names.Add(sound.Clip.Name);
        return names;
    }
}
