/*
 * Converts the record's values to text and back: enums through one word table each, times and days
 * through fixed formats in the invariant culture, so the machine's language never alters them.
 * AnswerCsv writes with these methods and AnswerCsvReader reads with the same tables and formats,
 * so both directions must change together. Text already written keeps its old spelling, so a
 * changed word or format affects how existing records are read.
 */
using System.Globalization;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Platform;

namespace VorpexTeacher.Game.Progress;

/// <summary>
/// How the record's values are spelt outside the game, in the stored database and the exported CSV alike:
/// words a person reading either with any tool understands, and times that sort as text.
/// </summary>
public static class RecordText
{
    /// <summary>
    /// Z is a quoted literal here and converts nothing, so the value must be in UTC before it is
    /// formatted. Fixed widths, largest unit first, make text order the same as time order.
    /// </summary>
    private const string UtcFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>The outcome words the database's own statements test for.</summary>
    public const string Right = "right";
    /// <summary>
    /// Shared by Outcomes and FactOutcomes, so a time-out is spelt alike for answers and facts.
    /// </summary>
    public const string TimedOut = "timeout";

    public static readonly RecordWords<PlayMode> Modes = new(PlayMode.Challenge, (PlayMode.Story, "story"), (PlayMode.Challenge, "challenge"));

    public static readonly RecordWords<QuestionSource> Sources = new(QuestionSource.Book, (QuestionSource.Book, "book"), (QuestionSource.Bonus, "bonus"));

    public static readonly RecordWords<AnswerOutcome> Outcomes = new(AnswerOutcome.TimedOut,
        (AnswerOutcome.Right, Right), (AnswerOutcome.Wrong, "wrong"), (AnswerOutcome.TimedOut, TimedOut));

    public static readonly RecordWords<HelpUsed> Helps = new(HelpUsed.None,
        (HelpUsed.None, "none"), (HelpUsed.NewQuestion, "new_question"), (HelpUsed.AnswerShown, "answer_shown"));

    /// <summary>
    /// The words are not the enum's names: medium is written "normal", so ToString cannot stand in
    /// for the table.
    /// </summary>
    public static readonly RecordWords<GameLevel> Difficulties = new(GameLevel.medium,
        (GameLevel.easy, "easy"), (GameLevel.medium, "normal"), (GameLevel.hard, "hard"));

    public static readonly RecordWords<RunEnding> Endings = new(RunEnding.Quit,
        (RunEnding.Won, "won"), (RunEnding.CaughtWentHome, "caught"), (RunEnding.LeftThroughMenu, "menu"), (RunEnding.Quit, "quit"));

    public static readonly RecordWords<FactOperator> FactOperators = new(FactOperator.Add,
        (FactOperator.Add, "add"), (FactOperator.Subtract, "subtract"), (FactOperator.Multiply, "multiply"), (FactOperator.Divide, "divide"));

    public static readonly RecordWords<FactState> FactStates = new(FactState.Learning,
        (FactState.NotSeen, "not_seen"), (FactState.Learning, "learning"), (FactState.Known, "known"));

    public static readonly RecordWords<FactOutcome> FactOutcomes = new(FactOutcome.Wrong,
        (FactOutcome.Fast, "fast"), (FactOutcome.Slow, "slow"), (FactOutcome.Wrong, "wrong"), (FactOutcome.TimedOut, TimedOut));

    /// <summary>
    /// A DateTime of unspecified kind is taken as local time by ToUniversalTime. Anything finer
    /// than a millisecond is cut off, not rounded.
    /// </summary>
    public static string Utc(DateTime utc) => utc.ToUniversalTime().ToString(UtcFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a time written by <see cref="Utc(DateTime)"/>. Its fixed form is read digit by digit, since a start reads thousands.</summary>
    public static DateTime Utc(string text) => FixedUtc(text) ??
        DateTime.ParseExact(text, UtcFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>"yyyy-MM-ddTHH:mm:ss.fffZ" read without the general parser; null for anything else (which that parser then reads or refuses).</summary>
    private static DateTime? FixedUtc(string t)
    {
        // The length is tested first, so the indexing after it cannot run past the end.
        if (t.Length != 24 || t[4] != '-' || t[7] != '-' || t[10] != 'T' || t[13] != ':' || t[16] != ':' || t[19] != '.' || t[23] != 'Z') return null;
        // Reads count digits from at, or gives -1 if one is not 0 to 9; "07" goes 0, then 0 * 10 +
        // 7 = 7. The range checks below turn that -1 into null.
        int Digits(int at, int count)
        {
            int value = 0;
            for (int i = at; i < at + count; i++)
            {
                int d = t[i] - '0';
                if (d is < 0 or > 9) return -1;
                value = value * 10 + d;
            }
            return value;
        }
        int year = Digits(0, 4), month = Digits(5, 2), day = Digits(8, 2), hour = Digits(11, 2), minute = Digits(14, 2), second = Digits(17, 2), ms = Digits(20, 3);
        // Year and month are checked before DaysInMonth, which throws when either is out of range.
        // Four digits cannot exceed 9999, so the year needs no upper check.
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return null;
        // Three digits end at 999, so only a failed read can rule out ms.
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59 || ms < 0) return null;
        // Marked as UTC, to match what the general parser returns with AdjustToUniversal.
        return new DateTime(year, month, day, hour, minute, second, ms, DateTimeKind.Utc);
    }

    public static string Day(DateOnly day) => day.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Throws FormatException on any other form; AnswerCsvReader catches that and counts the row as
    /// unreadable.
    /// </summary>
    public static DateOnly Day(string text) => DateOnly.ParseExact(text, DayFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// In these pairs the argument's type picks the direction: an enum gives its word, a string
    /// gives the enum. Difficulty and Ending only write; AnswerCsvReader reads a difficulty through
    /// Difficulties.Value.
    /// </summary>
    public static string Mode(PlayMode mode) => Modes.Word(mode);

    public static PlayMode Mode(string text) => Modes.Value(text);

    public static string Source(QuestionSource source) => Sources.Word(source);

    public static QuestionSource Source(string text) => Sources.Value(text);

    public static string Outcome(AnswerOutcome outcome) => Outcomes.Word(outcome);

    public static AnswerOutcome Outcome(string text) => Outcomes.Value(text);

    public static string Help(HelpUsed help) => Helps.Word(help);

    public static HelpUsed Help(string text) => Helps.Value(text);

    public static string Difficulty(GameLevel level) => Difficulties.Word(level);

    public static string Ending(RunEnding ending) => Endings.Word(ending);
}
