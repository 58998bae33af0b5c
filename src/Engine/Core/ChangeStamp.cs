namespace VorpexTeacher.Engine.Core;

/// <summary>
/// A counter that only grows, shared by every world: each change to a transform (or to a collider's own
/// shape) takes the next value, so a cache that remembers the newest value it saw along a parent chain
/// knows at a glance whether anything on that chain has changed since.
/// </summary>
internal static class ChangeStamp
{
    private static long _last;

    // Engine tests run worlds on several threads at once; the counter must stay unique across them.
    public static long Next() => Interlocked.Increment(ref _last);
}
