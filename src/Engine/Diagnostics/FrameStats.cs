namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>The mean and the 99th percentile (nearest rank) of a run's frame figures, in the unit they were given in.</summary>
public readonly record struct FrameStats(double Mean, double P99)
{
    public static FrameStats From(IReadOnlyList<double> frames)
    {
        if (frames.Count == 0) throw new ArgumentException("No frames were measured.", nameof(frames));
        var sorted = frames.Order().ToArray();
        int rank = (int)Math.Ceiling(0.99 * sorted.Length);
        return new FrameStats(sorted.Average(), sorted[rank - 1]);
    }
}
