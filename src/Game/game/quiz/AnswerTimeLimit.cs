using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// How long the answer clock gives each book: 60 seconds (the default), 90, 120, or no limit, chosen in
/// the settings dialog and kept under <see cref="PreferenceKeys.AnswerTime"/>. A child who reads or
/// counts slowly should not lose books to the clock; no limit is stored as 0.
/// </summary>
public static class AnswerTimeLimit
{
    public const int Default = 60;
    public const int NoLimit = 0;

    /// <summary>The choices in the order the settings button steps through them.</summary>
    public static readonly int[] Choices = [60, 90, 120, NoLimit];

    /// <summary>The stored choice; anything stored that is not a choice reads as the default.</summary>
    public static int Read(IPreferenceStore prefs)
    {
        int stored = prefs.GetInt(PreferenceKeys.AnswerTime, Default);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : Default;
    }

    /// <summary>The choice after <paramref name="seconds"/>, round again after the last.</summary>
    public static int Next(int seconds) => Choices[(Array.IndexOf(Choices, seconds) + 1) % Choices.Length];

    /// <summary>What the settings button says: "60 seconds", or "No limit".</summary>
    public static Wording Label(int seconds) => Say(() => seconds == NoLimit
        ? GameText.Time_NoLimit
        : Catalogue.Count(seconds, GameText.FormatTime_Seconds_One, GameText.FormatTime_Seconds_Other));
}
