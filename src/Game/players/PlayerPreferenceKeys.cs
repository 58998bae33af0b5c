using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The preferences each player keeps for themselves. Every other key (the launch prompts' bookkeeping, the
/// app data document, the grown-ups' choices for this computer) is kept once for the computer, in the first
/// player's file where it always was. A new per-player preference adds its key here.
/// </summary>
public static class PlayerPreferenceKeys
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        PreferenceKeys.LevelGame,
        PreferenceKeys.SpeedRotate,
        PreferenceKeys.Sound,
        PreferenceKeys.AnswerTime,
        PreferenceKeys.Language,
        PreferenceKeys.Practise,
        PreferenceKeys.HelpQ,
        PreferenceKeys.HelpA,
    };

    public static bool IsPlayers(string key) => All.Contains(key);
}
