namespace VorpexTeacher.Game.Menus;

/// <summary>Every key the game keeps in the preference store, written once so no two places spell one differently.</summary>
public static class PreferenceKeys
{
    /// <summary>Integer: difficulty, 1 easy, 2 normal, 3 hard. The menu reads it with default 2; a play scene only when present.</summary>
    public const string LevelGame = "LevelGame";

    /// <summary>Float: touch-look speed, default 17.5.</summary>
    public const string SpeedRotate = "SpeedRotate";

    /// <summary>Integer: 1 sound on (default), anything else off.</summary>
    public const string Sound = "Sound";

    /// <summary>Text: the language chosen in the settings, a code such as "de"; absent (or one the game does not know) for the computer's own.</summary>
    public const string Language = "Language";

    /// <summary>Integer: the answer clock's seconds per book, 60 (default), 90 or 120; 0 for no limit.</summary>
    public const string AnswerTime = "AnswerTime";

    /// <summary>Text: what the player practises, skill names separated by commas ("x2,x5,x10"), or "mix" (the default when absent).</summary>
    public const string Practise = "Practise";

    /// <summary>Integer: 1 keeps the touch controls (stick and Run) on screen; 0 (default) shows them only while touch is used.</summary>
    public const string TouchControlsAlwaysOn = "TouchControlsAlwaysOn";

    /// <summary>Integer: change-question help tokens, default 0.</summary>
    public const string HelpQ = "HelpQ";

    /// <summary>Integer: choose-answer help tokens, default 0.</summary>
    public const string HelpA = "HelpA";

    /// <summary>Integer: -1 (absent) until the first launch has been seen, then 0.</summary>
    public const string FirstTime = "FirstTime";

    /// <summary>Integer: alternates 1, 0 on later launches; its presence is tested too.</summary>
    public const string NowShow = "nowShow";

    /// <summary>Integer: non-zero once the player pressed the rate button.</summary>
    public const string Rate = "rate";

    /// <summary>Integer: above 2 the menu hides its challenge button. Nothing in the game writes it.</summary>
    public const string VorpexChallenge = "vorpexChallenge";

    /// <summary>Integer: 1 (the default) while the daily reminder is on, 0 once a grown-up turned it off. Kept for the computer.</summary>
    public const string ReminderOn = "ReminderOn";

    /// <summary>Integer: the daily reminder's time of day in minutes after midnight, 1200 (20:00) by default. Kept for the computer.</summary>
    public const string ReminderAt = "ReminderAt";

    /// <summary>Text: the app data document.</summary>
    public const string DataPlayer = "DataPlayer";

    /// <summary>
    /// The stem of the keys ("DataPlayerUnreadable-1", "-2", …) under which stored app data that could not
    /// be read is kept, as it was stored, for a look instead of being overwritten.
    /// </summary>
    public const string DataPlayerUnreadable = "DataPlayerUnreadable";
}
