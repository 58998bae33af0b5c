namespace VorpexTeacher.Bot;

/// <summary>How the bot enters an answer.</summary>
public enum BotAnswerKeys
{
    /// <summary>Taps on the on-screen number pad and its confirm button.</summary>
    Pad,

    /// <summary>Typed digits and Enter, through the keyboard's number pad.</summary>
    Keyboard,
}
