namespace VorpexTeacher.Game.Platform;

/// <summary>Where a request stands. Only <see cref="Finished"/> carries a response.</summary>
public enum HttpRequestState
{
    /// <summary>Sent and not answered yet.</summary>
    Processing,

    /// <summary>A response arrived and its whole body was read.</summary>
    Finished,

    /// <summary>Refused before sending, unreachable, a broken or oversized response.</summary>
    Failed,

    /// <summary>No complete response within the time allowed.</summary>
    TimedOut,
}
