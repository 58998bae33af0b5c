using System.Globalization;
using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.GameWorld;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// The in-game interface of a play scene. This part is the answer panel: the number pad, the confirm
/// button and its three marks, the end of a book (counters, interstitial, releasing the teacher),
/// closing the panel, the two help effects, the way home through an interstitial and the rewarded
/// revive of the end panel.
/// </summary>
public sealed partial class UIManager : Component, INumberPad
{
    /// <summary>Index (0, 1 or 2) of the question being answered; 0 whenever the panel is closed.</summary>
    public int m_Number_Question_Now;

    /// <summary>The answer being typed: up to five digits, or a minus sign and up to four digits.</summary>
    public Text m_textAnswer = null!;

    public Text m_textQuestion = null!;

    /// <summary>Story-mode notice shown now and then after a right second answer; absent in challenge mode.</summary>
    public GameObject? m_questionFalse;

    public Sprite m_trueSprite = null!;

    public Sprite m_falseSprite = null!;

    /// <summary>Parent of the marks: child i is the toggle of question i; its first child's first child carries the mark image.</summary>
    public GameObject m_toggleList = null!;

    /// <summary>The right answer of a missed question with its own question, on its own plate (see <see cref="AnswerFeedback"/>).</summary>
    public AnswerFeedback? m_feedback;

    public CharacterMovement m_character = null!;

    public GameObject m_panelWhenAnswer = null!;

    public AudioSource m_audioSource = null!;

    public AudioClip m_clipTrue = null!;

    public AudioClip m_clipFalse = null!;

    // Handed to the rewarded video on every press; it depends on nothing but this panel, so one will do.
    private Action? _reviveContinuation;

    private Action? _loadMenuContinuation;

    protected override void Start()
    {
        AdsController.Instance!.ShowBanner();
        SoundSetting.Apply(World);
    }

    /// <summary>One number-pad key: "0" to "9", "-" or "C".</summary>
    public void Click_Number(string str)
    {
        if (str is not ("-" or "C")) Debug.Log(str);
        m_feedback?.KeyPressed();
        m_textAnswer.Content = PadField.Press(m_textAnswer.Content, str);
    }

    /// <summary>Checks the typed answer against the current question, marks it and moves on.</summary>
    public void ClickOke()
    {
        m_feedback?.KeyPressed();
        if (PadField.ValueOf(m_textAnswer.Content) is not int value) return;
        bool right = m_character.m_nowQuestion!.Func_ReturnTrueOrFalse(value, m_Number_Question_Now);
        Judge(right ? AnswerOutcome.Right : AnswerOutcome.Wrong, value);
        Timer?.Shown();

        var toggle = m_toggleList.Transform.GetChild(m_Number_Question_Now);
        toggle.GameObject.GetComponent<Toggle>()!.IsOn = true;
        toggle.GetChild(0).GetChild(0).GameObject.GetComponent<Image>()!.Sprite = right ? m_trueSprite : m_falseSprite;
        m_audioSource.PlayOneShot(right ? m_clipTrue : m_clipFalse);

        if (!right) ShowRightAnswer();
        m_Number_Question_Now++;
        if (!right) m_character.m_isLose = true;

        if (right && m_Number_Question_Now == 2 && m_character.m_isStoryBoard && Random.Range(0, 5) == 1)
            m_questionFalse?.SetActive(true);

        if (m_Number_Question_Now < 3)
        {
            m_textQuestion.Content = m_character.m_nowQuestion.Func_ReturnNowQuestion(m_Number_Question_Now);
        }
        else
        {
            ResetAll();
            m_character.m_numberBookTake++;
            AdsController.Instance!.ShowInter(null);
            // Set by this book's wrong answer or by any earlier failure since the last revive.
            if (m_character.m_isLose) m_character.m_TeacherObject.SetActive(true);
            Events.CloseBook(BookOutcome.Answered);
        }
        m_textAnswer.Content = "";
    }

    /// <summary>Shows the current question with its right answer (a wrong answer came in, or the time ran out).</summary>
    public void ShowRightAnswer(bool timedOut = false)
    {
        var book = m_character.m_nowQuestion!;
        m_feedback?.Show(book.Func_ReturnNowQuestion(m_Number_Question_Now), book.Func_ReturnNowAnswer(m_Number_Question_Now), timedOut);
    }

    /// <summary>Counts the book towards the room's exit door and closes the panel.</summary>
    public void ResetAll()
    {
        m_character.m_numberBookComplete++;
        DisableObject();
    }

    /// <summary>Closes and resets the panel and hides the answered book.</summary>
    public void DisableObject()
    {
        m_questionFalse?.SetActive(false);
        m_panelWhenAnswer.SetActive(false);
        // The marks keep their last sprite; switching the toggles off is what hides them.
        foreach (var child in m_toggleList.Transform.Children) child.GameObject.GetComponent<Toggle>()!.IsOn = false;
        m_textAnswer.Content = "";
        m_Number_Question_Now = 0;
        m_character.nowObjectCollision?.SetActive(false);
        m_character.m_isAnswer = false;
        AdsController.Instance!.ShowBanner();
    }

    /// <summary>Change-question help: a new question in place of the current one.</summary>
    public void ChangeQuestion()
    {
        m_feedback?.KeyPressed();
        m_character.m_nowQuestion!.Func_ChangeNowQuestion(m_Number_Question_Now);
        m_textQuestion.Content = m_character.m_nowQuestion.Func_ReturnNowQuestion(m_Number_Question_Now);
        m_textAnswer.Content = "";
        Timer?.Shown(HelpUsed.NewQuestion);
    }

    /// <summary>Reveal help: writes the right answer in; the player still confirms it. The pad's length cap does not apply.</summary>
    public void ChooseAnswer()
    {
        m_feedback?.KeyPressed();
        m_textAnswer.Content = m_character.m_nowQuestion!.Func_ReturnNowAnswer(m_Number_Question_Now).ToString(CultureInfo.InvariantCulture);
        Timer?.AnswerShown();
    }

    /// <summary>Back to the start menu, after an interstitial when one is shown; a run not ended otherwise ends as the player's own way back.</summary>
    public void ShowAdsAndChangeScene()
    {
        Events.EndRun(RunEnding.LeftThroughMenu);
        AdsController.Instance!.HideBanner();
        AdsController.Instance.ShowInter(_loadMenuContinuation ??= () => World.Scenes.LoadScene(0));
    }

    /// <summary>The end panel's way home: the run ends caught.</summary>
    public void Button_HomeAfterCaught()
    {
        Events.EndRun(RunEnding.CaughtWentHome);
        ShowAdsAndChangeScene();
    }

    /// <summary>The end panel's continue button: a rewarded video whose reward revives the player.</summary>
    public void Button_RewardToContinue()
    {
        var ads = AdsController.Instance;
        if (ads is null || ads.IsDestroyed) return;
        ads.ShowRewardRevive(_reviveContinuation ??= Revive);
    }

    /// <summary>The revive itself, run once the reward is earned (tests call it where no rewarded video can play).</summary>
    internal void Revive()
    {
        Time.TimeScale = 1f;
        // A run that went home while its video was starting (both end-panel buttons let go at once) is gone
        // when the reward comes: play runs again, and there is nothing left to revive.
        if (IsDestroyed) return;
        m_character.m_isLose = false;
        m_character.m_TeacherObject.GetComponent<TeacherController>()!.SetToStartPos();
        m_character.m_panelEndGame.SetActive(false);
        Events.Revive();
    }

    protected override void OnApplicationQuit() => Events.EndRun(RunEnding.Quit);

    /// <summary>A scene replaced by other means than the way home (a script loading another) ends its run as left for the menu.</summary>
    protected override void OnDestroy() => Events.EndRun(RunEnding.LeftThroughMenu);
}
