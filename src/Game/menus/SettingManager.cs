using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Reminders;

namespace VorpexTeacher.Game.Menus;

/// <summary>
/// The start-up manager, kept for the whole run. Every copy that starts (one per load of the menu)
/// applies the sound setting and schedules the daily reminder; only the first stays, decides the
/// launch prompts a second later and fetches the remote configuration.
/// </summary>
public sealed partial class SettingManager : Component
{
    /// <summary>The manager that stays for the run: the first one to start.</summary>
    public static SettingManager? Instance;

    /// <summary>The parent of the rate prompt, which is its child 0.</summary>
    public GameObject m_parentPopupRate = null!;

    protected override void Start()
    {
        bool isFirst = Instance is null || Instance.IsDestroyed;
        if (isFirst)
        {
            Instance = this;
            World.DontDestroyOnLoad(GameObject);
        }
        else
        {
            // Gone at the end of this frame, long before its Init is due.
            World.Destroy(GameObject);
        }
        Invoke(nameof(Init), 1f);
        ScheduleDailyReminder();
        SoundSetting.Apply(World);
        // The data facade loaded the stored record while the scene woke, so a fetched one can replace it now.
        if (isFirst) FetchRemoteConfigWhenSet();
    }

    /// <summary>The daily reminder as the grown-ups chose it: 20:00 until they move it, and withdrawn once they turn it off.</summary>
    private void ScheduleDailyReminder() => ReminderChoice.Read(Prefs).Apply(World);

    /// <summary>The launch prompts: none on the first launch, then the rate prompt on every other launch until the player has rated.</summary>
    private void Init()
    {
        if (Prefs.GetInt(PreferenceKeys.FirstTime, -1) == -1)
        {
            Prefs.SetInt(PreferenceKeys.FirstTime, 0);
            return;
        }
        if (Prefs.HasKey(PreferenceKeys.NowShow) && Prefs.GetInt(PreferenceKeys.NowShow, 0) != 0)
        {
            Prefs.SetInt(PreferenceKeys.NowShow, 0);
            return;
        }
        Prefs.SetInt(PreferenceKeys.NowShow, 1);
        if (Prefs.GetInt(PreferenceKeys.Rate, 0) != 0) return;
        // The prompt belongs to the menu: when a play scene was started within the second, it is gone.
        if (m_parentPopupRate is { IsDestroyed: false }) m_parentPopupRate.Transform.GetChild(0).GameObject.SetActive(true);
    }
}
