using VorpexTeacher.Engine.Audio;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Ads.Practice;

/// <summary>
/// The practice networks' rewarded show: a bonus round of one book's three questions at the run's difficulty,
/// answered on the number pad, on screen or on the keyboard. There is no clock, and a wrong answer may be tried
/// again as often as it takes. All three right earns the reward; giving up earns nothing. The questions come
/// from the round's own book, which is never put in the school. Every answer confirmed, right or wrong, is told
/// to the run as a bonus question (the learning record keeps it; the run's book results leave it out), timed in
/// real seconds, since play stands still meanwhile.
/// </summary>
public sealed class BonusRound : Component, INumberPad
{
    public const int QuestionCount = 3;

    /// <summary>The round's book: its generator makes the questions, on a hidden object so it never starts by itself.</summary>
    public BookQuestion m_book = null!;

    public Text m_textQuestion = null!;

    public Text m_textAnswer = null!;

    public Text m_textProgress = null!;

    /// <summary>Parent of the marks: child i lights up once question i is answered right.</summary>
    public GameObject m_marks = null!;

    /// <summary>Shown after a wrong answer, until the next answer is confirmed.</summary>
    public GameObject m_tryAgain = null!;

    public IReadOnlyDictionary<string, Button> m_keys = null!;

    public Button m_confirm = null!;

    public Button m_giveUp = null!;

    public AudioSource m_audioSource = null!;

    public AudioClip m_clipTrue = null!;

    public AudioClip m_clipFalse = null!;

    private Action<bool>? onEnded;
    private float shownAt;

    /// <summary>True while the round is on screen.</summary>
    public bool IsOpen => onEnded is not null;

    /// <summary>Index of the question being asked.</summary>
    public int CurrentQuestion { get; private set; }

    /// <summary>The question being asked, as shown.</summary>
    public string CurrentText => m_book.Func_ReturnNowQuestion(CurrentQuestion);

    /// <summary>Its answer, for whoever checks a round from outside (the tests, the player bot).</summary>
    public int CurrentAnswer => m_book.Func_ReturnNowAnswer(CurrentQuestion);

    /// <summary>The book's generator reads the difficulty off the run's player record, so a round is posed only during a run.</summary>
    public static bool CanPose => CharacterMovement.m_characterMovement is { IsDestroyed: false };

    /// <summary>Deals three fresh questions and puts the round up; <paramref name="ended"/> is told, once, whether it was answered through.</summary>
    public void Open(Action<bool> ended)
    {
        onEnded = ended;
        m_book.Func_ResetForBonusRound();
        CurrentQuestion = 0;
        m_textAnswer.Content = "";
        m_tryAgain.SetActive(false);
        foreach (var mark in m_marks.Transform.Children) mark.GetChild(0).GameObject.SetActive(false);
        ShowQuestion();
        shownAt = Time.UnscaledTime;
        GameObject.SetActive(true);
    }

    public void Click_Number(string str) => m_textAnswer.Content = PadField.Press(m_textAnswer.Content, str);

    /// <summary>A right answer is marked and the next question follows; a wrong one is cleared for another go.</summary>
    public void ClickOke()
    {
        if (!IsOpen || PadField.ValueOf(m_textAnswer.Content) is not int value) return;
        bool right = m_book.Func_ReturnTrueOrFalse(value, CurrentQuestion);
        Record(value, right);
        m_audioSource.PlayOneShot(right ? m_clipTrue : m_clipFalse);
        m_textAnswer.Content = "";
        m_tryAgain.SetActive(!right);
        if (!right) return;
        m_marks.Transform.GetChild(CurrentQuestion).GetChild(0).GameObject.SetActive(true);
        CurrentQuestion++;
        if (CurrentQuestion == QuestionCount) End(earned: true);
        else ShowQuestion();
    }

    /// <summary>Leaves the round: the show counts as skipped, so nothing is earned.</summary>
    public void Button_GiveUp()
    {
        if (IsOpen) End(earned: false);
    }

    private void Record(int typed, bool right)
    {
        // Timed in real seconds, since play stands still for the round; the next try, or the next question, is timed from here.
        double seconds = Math.Max(0f, Time.UnscaledTime - shownAt);
        shownAt = Time.UnscaledTime;
        PlayEvents.Of(World).JudgeAnswer(new JudgedAnswer(CurrentText, CurrentAnswer, typed, right ? AnswerOutcome.Right : AnswerOutcome.Wrong, QuestionSource.Bonus, seconds));
    }

    private void ShowQuestion()
    {
        m_textQuestion.Content = CurrentText;
        int number = CurrentQuestion + 1;
        CatalogueText.Show(m_textProgress, Wording.Say(() => GameText.FormatBonus_Progress(number, QuestionCount)));
    }

    private void End(bool earned)
    {
        var ended = onEnded!;
        onEnded = null;
        GameObject.SetActive(false);
        ended(earned);
    }
}
