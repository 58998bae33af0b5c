namespace VorpexTeacher.Engine.Chance;

/// <summary>
/// Hands out a fixed sequence of values, for tests that pin every draw. A value outside the range asked
/// for, or a draw after the script has run out, is a test fault and throws, so a changed draw order shows.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<int> _values;
    private readonly List<(int Min, int Max)> _requests = [];

    public ScriptedRandomSource(params int[] values) => _values = new Queue<int>(values);

    /// <summary>Every range asked for so far, in order.</summary>
    public IReadOnlyList<(int Min, int Max)> Requests => _requests;

    public int Remaining => _values.Count;

    public void Enqueue(params int[] values)
    {
        foreach (var v in values) _values.Enqueue(v);
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        _requests.Add((minInclusive, maxExclusive));
        if (_values.Count == 0)
            throw new InvalidOperationException($"Draw {_requests.Count} in [{minInclusive}, {maxExclusive}) asked after the scripted values ran out.");
        int value = _values.Dequeue();
        if (value < minInclusive || value >= maxExclusive)
            throw new InvalidOperationException($"Scripted value {value} lies outside the range [{minInclusive}, {maxExclusive}) of draw {_requests.Count}.");
        return value;
    }
}
