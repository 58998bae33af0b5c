namespace VorpexTeacher.Game.Learning;

/// <summary>
/// One answer to a fact, as the scheduler needs it: whether it was right, how many seconds it took, and
/// when, both as the instant (UTC) and on the player's own clock, which says where their days begin.
/// A time-out is not right, whatever the seconds.
/// </summary>
public readonly record struct FactAnswer(Fact Fact, bool Right, bool TimedOut, double Seconds, DateTime Utc, DateTime Local);
