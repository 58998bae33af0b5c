using VorpexTeacher.Engine.Chance;

namespace VorpexTeacher.Bot;

internal static class BotChance
{
    private const int Scale = 1_000_000;

    /// <summary>True with probability <paramref name="chance"/>; certain outcomes draw nothing.</summary>
    public static bool Hit(IRandomSource random, float chance) =>
        chance >= 1f || (chance > 0f && random.Range(0, Scale) < chance * Scale);

    /// <summary>A uniform value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Between(IRandomSource random, float min, float max) => min + (max - min) * random.Range(0, Scale) / Scale;
}
