/*
 * Gathers one soak run's figures, which SoakRun.Report passes by position; neighbouring parameters
 * are mostly ints, so a changed order here would still compile and put numbers under wrong names.
 */
namespace VorpexTeacher.Bot.Soak;

/// <summary>What one soak run of a mode did and found.</summary>
public sealed record SoakReport(
    string Mode,
    float GameSeconds,
    int Frames,
    int Exceptions,
    int ErrorsLogged,
    int FaultCount,
    IReadOnlyList<string> Faults,
    int PlayRuns,
    int BooksFinished,
    int BooksOpened,
    int RoomsEntered,
    int Wins,
    int TimesCaught,
    int Revives,
    int HelpSpent,
    int HelpGrants,
    int SettingsVisits,
    int SceneChanges,
    int BotTaps,
    int RandomTaps,
    int RandomDrags,
    int RandomKeys,
    int RandomCharacters)
{
    /// <summary>
    /// Computed on each read from the bot's taps and the four random counts.
    /// </summary>
    public int InputsSent => BotTaps + RandomTaps + RandomDrags + RandomKeys + RandomCharacters;
}
