namespace VorpexTeacher.Game.Progress;

/// <summary>The stretch of days the Progress screen's figures cover.</summary>
public enum ProgressPeriod
{
    LastSevenDays,
    LastThirtyDays,
    AllTime,
}
