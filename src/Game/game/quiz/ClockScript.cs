using System.Globalization;
using VorpexTeacher.Engine.Animation;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// The answer clock inside the answer panel: 60 seconds from every opening, a warning animation in the
/// last ten, and at zero a time-out notice and, three seconds of game time later, the book ended as lost.
/// The pending time-out belongs to the opening that armed it: when the panel closes first (the third
/// answer came in during the wait), it is dropped, so the book is never counted twice and the late
/// call can never hide the next book.
/// </summary>
public sealed class ClockScript : Component
{
    private const string WarningParameter = "clock";
    private const string WarningClip = "Clock";

    /// <summary>"00 : 0" to "00 : 60", made once: the clock writes one every frame the panel is open.</summary>
    private static readonly string[] SecondsLabels = [.. Enumerable.Range(0, 61).Select(s => "00 : " + s.ToString(CultureInfo.InvariantCulture))];

    /// <summary>Seconds left; 60 on activation, held at exactly 0 once the time is up.</summary>
    public float m_Number_Time_Cout;

    public GameObject m_timeOutObject = null!;

    public UIManager m_uiManager = null!;

    /// <summary>The time-out of this opening has been handled (the delayed call is arranged once).</summary>
    public bool m_Is_Lose;

    /// <summary>Has the bool parameter "clock" and a warning state named "Clock".</summary>
    public Animator m_Animator_Clock = null!;

    public Text m_Text_CoutTime = null!;

    protected override void OnEnable()
    {
        m_Number_Time_Cout = 60f;
        m_Animator_Clock.SetBool(WarningParameter, false);
        m_timeOutObject.SetActive(false);
        m_Is_Lose = false;
    }

    protected override void Update()
    {
        if (m_Number_Time_Cout > 0f)
        {
            m_Number_Time_Cout -= Time.DeltaTime;
            if (m_Number_Time_Cout <= 10f && m_Animator_Clock.GetCurrentStateName(0) != WarningClip)
                m_Animator_Clock.SetBool(WarningParameter, true);
        }
        else
        {
            m_Number_Time_Cout = 0f;
            m_timeOutObject.SetActive(true);
            if (!m_Is_Lose) Invoke(nameof(Func_TimeOut), 3f);
            m_Is_Lose = true;
        }
        m_Text_CoutTime.Content = SecondsLabels[Math.Clamp((int)m_Number_Time_Cout, 0, 60)];
    }

    // Delayed calls outlive deactivation; this one must not outlive the opening it was armed in.
    protected override void OnDisable() => CancelInvoke(nameof(Func_TimeOut));

    /// <summary>Ends the book as lost: the teacher comes, the book counts as finished, the panel closes.</summary>
    public void Func_TimeOut()
    {
        var character = CharacterMovement.m_characterMovement!;
        m_uiManager.RecordTimeOut();
        character.m_TeacherObject.SetActive(true);
        character.m_isLose = true;
        character.m_numberBookTake++;
        character.m_numberBookComplete++;
        AdsController.Instance!.ShowInter(null);
        m_uiManager.DisableObject();
    }
}
