using System.Diagnostics;

namespace VorpexTeacher.Engine.Diagnostics;

/// <summary>
/// Where the last frame of a world went: the time and the bytes allocated on the world's thread in
/// each <see cref="FramePhase"/>. A world measures only while one is attached (benchmarks attach one;
/// the game does not), and the measuring itself allocates nothing.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _ticks = new long[PhaseCount];
    private readonly long[] _bytes = new long[PhaseCount];
    private long _lapTicks;
    private long _lapBytes;

    /// <summary>Time spent in <paramref name="phase"/> during the last frame.</summary>
    public TimeSpan Time(FramePhase phase) => Stopwatch.GetElapsedTime(0, _ticks[(int)phase]);

    /// <summary>Bytes allocated in <paramref name="phase"/> during the last frame.</summary>
    public long AllocatedBytes(FramePhase phase) => _bytes[(int)phase];

    internal void BeginFrame()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _lapTicks = Stopwatch.GetTimestamp();
        _lapBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Charges everything since the previous lap to <paramref name="phase"/>.</summary>
    internal void Lap(FramePhase phase)
    {
        long ticks = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)phase] += ticks - _lapTicks;
        _bytes[(int)phase] += bytes - _lapBytes;
        _lapTicks = ticks;
        _lapBytes = bytes;
    }
}
