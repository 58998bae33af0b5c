using System.Globalization;
using VorpexTeacher.Engine.Animation;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Quiz;

/// <summary>
/// The answer clock inside the answer panel: the chosen answer time (<see cref="AnswerTimeLimit"/>, 60
/// seconds unless changed) from every opening, a warning animation in the last ten, and at zero a
/// time-out notice and, three seconds of game time later, the book ended as lost. With no limit it says
/// so and never runs out. It counts game time, so a pause, a popup or an ad that stops play stops it, and
/// it waits while a missed question's right answer is up for reading (<see cref="AnswerFeedback.Holding"/>).
/// The pending time-out belongs to the opening that armed it: when the panel closes first (the third
/// answer came in during the wait), it is dropped, so the book is never counted twice and the late
/// call can never hide the next book.
/// </summary>
public sealed class ClockScript : Component
{
    private const string WarningParameter = "clock";
    private const string WarningClip = "Clock";

    /// <summary>
    /// "00 : 0" to "00 : 60", then "01 : 1" to "02 : 0" for the longer limits, made once: the clock writes
    /// one every frame the panel is open.
    /// </summary>
    private static readonly string[] SecondsLabels = [.. Enumerable.Range(0, AnswerTimeLimit.Choices.Max() + 1).Select(SecondsLabel)];

    /// <summary>Seconds left; the limit on activation, held at exactly 0 once the time is up.</summary>
    public float m_Number_Time_Cout;

    /// <summary>This opening has no limit: the clock shows so and never times out.</summary>
    public bool m_noLimit;

    public GameObject m_timeOutObject = null!;

    public UIManager m_uiManager = null!;

    /// <summary>The time-out of this opening has been handled (the delayed call is arranged once).</summary>
    public bool m_Is_Lose;

    /// <summary>Has the bool parameter "clock" and a warning state named "Clock".</summary>
    public Animator m_Animator_Clock = null!;

    public Text m_Text_CoutTime = null!;

    protected override void OnEnable()
    {
        int limit = AnswerTimeLimit.Read(Prefs);
        m_noLimit = limit == AnswerTimeLimit.NoLimit;
        m_Number_Time_Cout = m_noLimit ? 0f : limit;
        m_Animator_Clock.SetBool(WarningParameter, false);
        m_timeOutObject.SetActive(false);
        m_Is_Lose = false;
    }

    protected override void Update()
    {
        if (m_noLimit)
        {
            CatalogueText.Show(m_Text_CoutTime, Say(() => GameText.Time_NoLimit));
            return;
        }
        if (m_Number_Time_Cout > 0f)
        {
            // While a missed question's right answer waits to be read, the time to answer the next one does too.
            if (m_uiManager.m_feedback is not { Holding: true }) m_Number_Time_Cout -= Time.DeltaTime;
            if (m_Number_Time_Cout <= 10f && m_Animator_Clock.GetCurrentStateName(0) != WarningClip)
                m_Animator_Clock.SetBool(WarningParameter, true);
        }
        else
        {
            m_Number_Time_Cout = 0f;
            m_timeOutObject.SetActive(true);
            if (!m_Is_Lose)
            {
                Invoke(nameof(Func_TimeOut), 3f);
                m_uiManager.ShowRightAnswer(timedOut: true);
            }
            m_Is_Lose = true;
        }
        CatalogueText.Show(m_Text_CoutTime, SecondsLabels[Math.Clamp((int)m_Number_Time_Cout, 0, SecondsLabels.Length - 1)]);
    }

    private static string SecondsLabel(int seconds)
    {
        // Today's "00 : 60" at the full minute; minutes beyond it, with the seconds written as they are.
        int minutes = seconds > 60 ? seconds / 60 : 0;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + " : " + (seconds - minutes * 60).ToString(CultureInfo.InvariantCulture);
    }

    // Delayed calls outlive deactivation; this one must not outlive the opening it was armed in.
    protected override void OnDisable() => CancelInvoke(nameof(Func_TimeOut));

    /// <summary>Ends the book as lost: the teacher comes, the book counts as finished, the panel closes.</summary>
    public void Func_TimeOut()
    {
        var character = CharacterMovement.m_characterMovement!;
        m_uiManager.JudgeTimeOut();
        character.m_TeacherObject.SetActive(true);
        character.m_isLose = true;
        character.m_numberBookTake++;
        character.m_numberBookComplete++;
        AdsController.Instance!.ShowInter(null);
        m_uiManager.DisableObject();
        PlayEvents.Of(World).CloseBook(BookOutcome.TimedOut);
    }
}
