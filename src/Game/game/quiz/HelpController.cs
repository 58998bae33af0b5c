using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// Holds the two kinds of help token for the whole run of the app. It lives in the start scene and
/// survives scene loads; a copy in a later load of the start scene reads the stored counts and goes.
/// Every change is written to the preferences at once, so the counts survive a restart.
/// </summary>
public sealed class HelpController : Component
{
    public static HelpController? Instance;

    /// <summary>Change-question tokens, stored as "HelpQ".</summary>
    public int m_number_Change_Question;

    /// <summary>Choose-answer tokens, stored as "HelpA".</summary>
    public int m_number_Choose_Answer;

    protected override void Start()
    {
        if (Instance is not null && !Instance.IsDestroyed && Instance != this)
        {
            World.Destroy(GameObject);
        }
        else
        {
            Instance = this;
            World.DontDestroyOnLoad(GameObject);
        }
        ReadStoredCounts();
    }

    /// <summary>Takes both counts from the preferences: on start, and when another player takes over, whose tokens they are from then on.</summary>
    public void ReadStoredCounts()
    {
        m_number_Change_Question = Prefs.GetInt(PreferenceKeys.HelpQ, 0);
        m_number_Choose_Answer = Prefs.GetInt(PreferenceKeys.HelpA, 0);
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) change-question tokens and stores the new total.</summary>
    public void Func_AddChangeQuestion(int amount)
    {
        m_number_Change_Question += amount;
        Prefs.SetInt(PreferenceKeys.HelpQ, m_number_Change_Question);
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) choose-answer tokens and stores the new total.</summary>
    public void Func_AddChooseAnswer(int amount)
    {
        m_number_Choose_Answer += amount;
        Prefs.SetInt(PreferenceKeys.HelpA, m_number_Choose_Answer);
    }
}
