using VorpexTeacher.Game.Progress;

namespace VorpexTeacher.Desktop.Progress;

/// <summary>
/// The learning record's tables, as SQL. <c>application_id</c> marks a database as ours;
/// <c>user_version</c> is the schema's version, and <see cref="Steps"/>[v] brings a database of version v
/// to v + 1, so an older record is carried forward in place and never rebuilt. A step is SQL, and for a step
/// that reads what is already kept into its new tables, code run after it in the same transaction.
/// </summary>
internal static class ProgressSchema
{
    /// <summary>"VTLR" read as a number: the learning record's mark in the database header.</summary>
    public const int ApplicationId = 0x56544C52;

    public static int Version => Steps.Count;

    public static readonly IReadOnlyList<SchemaStep> Steps =
    [
        // 1: runs and answers. Times are UTC in ISO 8601 with a Z, days the player's local day as
        // yyyy-MM-dd; operations are bit flags (1 +, 2 -, 4 x, 8 ÷); the kinds are lower-case words.
        $"""
        CREATE TABLE runs (
            id TEXT PRIMARY KEY,
            started_utc TEXT NOT NULL,
            ended_utc TEXT,
            mode TEXT NOT NULL,
            difficulty INTEGER NOT NULL,
            books INTEGER NOT NULL DEFAULT 0,
            revives INTEGER NOT NULL DEFAULT 0,
            ending TEXT
        );
        CREATE TABLE answers (
            id INTEGER PRIMARY KEY,
            run_id TEXT,
            answered_utc TEXT NOT NULL,
            local_day TEXT NOT NULL,
            mode TEXT NOT NULL,
            difficulty INTEGER NOT NULL,
            source TEXT NOT NULL,
            question TEXT NOT NULL,
            operations INTEGER NOT NULL,
            right_answer INTEGER NOT NULL,
            typed INTEGER,
            outcome TEXT NOT NULL,
            seconds REAL NOT NULL,
            help TEXT NOT NULL
        );
        -- The most-missed list reads this alone, never the table.
        CREATE INDEX answers_missed ON answers (question, right_answer, local_day, typed) WHERE outcome <> '{RecordText.Right}';
        CREATE INDEX answers_by_run ON answers (run_id);
        -- Counts kept up by the trigger as answers come, so the Progress screen adds up a few rows a day
        -- (or, for all time, a few rows in all) instead of reading every answer: by operations and
        -- outcome, and how many answers (right or wrong) took each whole tenth of a second.
        CREATE TABLE day_tally (
            local_day TEXT NOT NULL,
            operations INTEGER NOT NULL,
            outcome TEXT NOT NULL,
            answers INTEGER NOT NULL,
            PRIMARY KEY (local_day, operations, outcome)
        ) WITHOUT ROWID;
        CREATE TABLE day_times (
            local_day TEXT NOT NULL,
            tenths INTEGER NOT NULL,
            answers INTEGER NOT NULL,
            PRIMARY KEY (local_day, tenths)
        ) WITHOUT ROWID;
        CREATE TABLE all_tally (
            operations INTEGER NOT NULL,
            outcome TEXT NOT NULL,
            answers INTEGER NOT NULL,
            PRIMARY KEY (operations, outcome)
        ) WITHOUT ROWID;
        CREATE TABLE all_times (
            tenths INTEGER PRIMARY KEY,
            answers INTEGER NOT NULL
        );
        CREATE TRIGGER answers_counted AFTER INSERT ON answers
        BEGIN
            INSERT INTO day_tally (local_day, operations, outcome, answers) VALUES (NEW.local_day, NEW.operations, NEW.outcome, 1)
                ON CONFLICT DO UPDATE SET answers = answers + 1;
            INSERT INTO day_times (local_day, tenths, answers) SELECT NEW.local_day, CAST(NEW.seconds * 10 AS INTEGER), 1 WHERE NEW.outcome <> '{RecordText.TimedOut}'
                ON CONFLICT DO UPDATE SET answers = answers + 1;
            INSERT INTO all_tally (operations, outcome, answers) VALUES (NEW.operations, NEW.outcome, 1)
                ON CONFLICT DO UPDATE SET answers = answers + 1;
            INSERT INTO all_times (tenths, answers) SELECT CAST(NEW.seconds * 10 AS INTEGER), 1 WHERE NEW.outcome <> '{RecordText.TimedOut}'
                ON CONFLICT DO UPDATE SET answers = answers + 1;
        END;
        """,
        // 2: the side files of answers the record once could not take, by checksum, so each goes in once.
        """
        CREATE TABLE merged_side_files (
            checksum TEXT PRIMARY KEY,
            merged_utc TEXT NOT NULL
        ) WITHOUT ROWID;
        """,
        // 3: practised facts. Each answer keeps the fact its question asks, where it asks one (two numbers and
        // one sign; null otherwise), and each fact the player has met keeps where they stand with it. The
        // answers kept before are read into both (FactCarryForward).
        new("""
        ALTER TABLE answers ADD COLUMN fact_left INTEGER;
        ALTER TABLE answers ADD COLUMN fact_operator TEXT;
        ALTER TABLE answers ADD COLUMN fact_right INTEGER;
        CREATE TABLE facts (
            fact_left INTEGER NOT NULL,
            fact_operator TEXT NOT NULL,
            fact_right INTEGER NOT NULL,
            state TEXT NOT NULL,
            due_utc TEXT NOT NULL,
            step INTEGER NOT NULL,
            missed INTEGER NOT NULL,
            last_utc TEXT NOT NULL,
            last_outcome TEXT NOT NULL,
            last_seconds REAL NOT NULL,
            answers INTEGER NOT NULL,
            right_answers INTEGER NOT NULL,
            PRIMARY KEY (fact_left, fact_operator, fact_right)
        ) WITHOUT ROWID;
        """, FactCarryForward.Run),
    ];
}
