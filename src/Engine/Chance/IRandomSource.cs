namespace VorpexTeacher.Engine.Chance;

/// <summary>Uniform random integers; the only source of chance in the game.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>).</summary>
    int Range(int minInclusive, int maxExclusive);
}
