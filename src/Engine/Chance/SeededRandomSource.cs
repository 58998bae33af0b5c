namespace VorpexTeacher.Engine.Chance;

/// <summary>A pseudo-random source started from a known seed, so any run can be replayed.</summary>
public sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"The range [{minInclusive}, {maxExclusive}) is empty.");
        return _random.Next(minInclusive, maxExclusive);
    }
}
