/*
 * Turns each value into a fixed word or date text and, for most kinds, back again through an
 * overload of the same name that takes a string. The two directions must use the same words,
 * because text already stored under an old word would fall to the default case on reading. Unknown
 * words never throw, whereas the two date parsers reject text that is not exactly in their format.
 */
using System.Globalization;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// How the record's values are spelt outside the game, in the stored database and the exported CSV alike:
/// words a person reading either with any tool understands, and times that sort as text.
/// </summary>
public static class RecordText
{
    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>
    /// A time of unspecified kind is taken as local and shifted, so pass one marked as UTC; digits
    /// below the millisecond are cut off.
    /// </summary>
    public static string Utc(DateTime utc) => utc.ToUniversalTime().ToString(UtcFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The quoted Z is only a literal to the parser, so the styles are what make the result UTC
    /// instead of local or unspecified.
    /// </summary>
    public static DateTime Utc(string text) =>
        DateTime.ParseExact(text, UtcFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    public static string Day(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    public static DateOnly Day(string text) => DateOnly.ParseExact(text, DayFormat, CultureInfo.InvariantCulture);

    public static string Mode(PlayMode mode) => mode == PlayMode.Story ? "story" : "challenge";

    public static PlayMode Mode(string text) => text == "story" ? PlayMode.Story : PlayMode.Challenge;

    public static string Source(QuestionSource source) => source == QuestionSource.Bonus ? "bonus" : "book";

    public static QuestionSource Source(string text) => text == "bonus" ? QuestionSource.Bonus : QuestionSource.Book;

    public const string Right = "right";
    public const string TimedOut = "timeout";

    public static string Outcome(AnswerOutcome outcome) => outcome switch
    {
        AnswerOutcome.Right => Right,
        AnswerOutcome.Wrong => "wrong",
        _ => TimedOut,
    };

    /// <summary>
    /// "timeout" has no case of its own: it reads as TimedOut through the default, as does any
    /// unknown word.
    /// </summary>
    public static AnswerOutcome Outcome(string text) => text switch
    {
        Right => AnswerOutcome.Right,
        "wrong" => AnswerOutcome.Wrong,
        _ => AnswerOutcome.TimedOut,
    };

    public static string Help(HelpUsed help) => help switch
    {
        HelpUsed.NewQuestion => "new_question",
        HelpUsed.AnswerShown => "answer_shown",
        _ => "none",
    };

    public static HelpUsed Help(string text) => text switch
    {
        "new_question" => HelpUsed.NewQuestion,
        "answer_shown" => HelpUsed.AnswerShown,
        _ => HelpUsed.None,
    };

    public static string Difficulty(CharacterMovement.GameLevel level) => level switch
    {
        CharacterMovement.GameLevel.easy => "easy",
        CharacterMovement.GameLevel.hard => "hard",
        _ => "normal",
    };

    /// <summary>
    /// Takes no null, so a run still without an ending must be handled by the caller.
    /// </summary>
    public static string Ending(RunEnding ending) => ending switch
    {
        RunEnding.Won => "won",
        RunEnding.CaughtWentHome => "caught",
        RunEnding.LeftThroughMenu => "menu",
        _ => "quit",
    };
}
