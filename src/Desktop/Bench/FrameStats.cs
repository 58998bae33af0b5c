namespace VorpexTeacher.Desktop.Bench;

/// <summary>The mean and the 99th percentile (nearest rank) of a run's frame times, in milliseconds.</summary>
internal readonly record struct FrameStats(double MeanMs, double P99Ms)
{
    public static FrameStats From(IReadOnlyList<double> frameMs)
    {
        if (frameMs.Count == 0) throw new ArgumentException("No frames were measured.", nameof(frameMs));
        var sorted = frameMs.Order().ToArray();
        int rank = (int)Math.Ceiling(0.99 * sorted.Length);
        return new FrameStats(sorted.Average(), sorted[rank - 1]);
    }
}
