namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One answer to a fact, as the scheduler needs it: whether it was right, how many seconds it took, and
/// when, both as the instant (UTC) and on the player's own clock, which says where their days begin.
/// A time-out is not right, whatever the seconds.
/// </summary>
public readonly record struct FactAnswer(Fact Fact, bool Right, bool TimedOut, double Seconds, DateTime Utc, DateTime Local)
{
    /// <summary>How far the player's clock is ahead of UTC.</summary>
    public TimeSpan Offset => OffsetOf(Local, Utc);

    /// <summary>
    /// The offset of a local reading from a UTC one, to the minute: a clock read twice (its local time, then
    /// UTC) is a few microseconds apart, which must not move a midnight to a moment before it.
    /// </summary>
    public static TimeSpan OffsetOf(DateTime local, DateTime utc) => TimeSpan.FromMinutes(Math.Round((local - utc).TotalMinutes));
}
