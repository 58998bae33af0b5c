namespace VorpexTeacher.Game.Reminders;

/// <summary>One reminder's content and timing.</summary>
public sealed class ContentNotification
{
    /// <summary>The reminder's key, and the id of the channel it goes to.</summary>
    public string id = "";

    public string title = "";

    /// <summary>A second heading line; the daily reminder has none.</summary>
    public string? subtitle;

    public string content = "";

    public bool isRepeat;

    public int time_hours;

    public int time_minutes;

    public int time_seconds;

    /// <summary>The first firing: a local date and time without a zone.</summary>
    public DateTime timePushAndroid;

    public TimeSpan intervalTime;
}
