namespace VorpexTeacher.Game.Learning;

/// <summary>How well a player knows a fact.</summary>
public enum FactState
{
    NotSeen,

    /// <summary>Met, and not yet answered right and fast (or missed or slow since).</summary>
    Learning,

    /// <summary>Answered right within the fluency time, and not missed or slow since.</summary>
    Known,
}
