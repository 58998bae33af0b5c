using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// The right answer of a missed question, shown with its own question ("20 - 72 = -52") on a plate of its
/// own beside the pad, so it is never read against the next question shown at the top. After a wrong
/// answer it stays until the next key of the panel is pressed, and the clock waits meanwhile (for
/// <see cref="MaxHoldSeconds"/> at most, so a book left alone still runs out); after a
/// time-out it stays until the book ends. When the panel closes with the plate up (the last question
/// missed, or the time-out's end) the same line carries on over the play screen for
/// <see cref="AfterCloseSeconds"/>, so even the last answer of a book is there to read; it goes as soon
/// as the next book opens, so it is never read as the answer to that book's question.
/// </summary>
public sealed class AnswerFeedback : Component
{
    /// <summary>How long the right answer stays over the play screen once its book has closed.</summary>
    public const float AfterCloseSeconds = 5f;

    /// <summary>The longest the clock waits for a missed answer to be read.</summary>
    public const float MaxHoldSeconds = 20f;

    public static string TimedOutHeading => GameText.Feedback_TimedOut;

    /// <summary>The plate beside the pad; its heading and its sum.</summary>
    public GameObject m_plate = null!;

    public Text m_heading = null!;

    public Text m_sum = null!;

    /// <summary>The line over the play screen that carries the sum on once the panel has closed.</summary>
    public HudMessage m_afterClose = null!;

    private bool _timedOut;
    private float _heldFor;

    /// <summary>A wrong answer's right one is up and waits for a key: the clock stands still meanwhile.</summary>
    public bool Holding => m_plate.ActiveSelf && !_timedOut && _heldFor < MaxHoldSeconds;

    /// <summary>The sum written out whole, as the plate shows it.</summary>
    public static string Sum(string question, int answer) => question + " = " + answer.ToString(CultureInfo.InvariantCulture);

    public void Show(string question, int answer, bool timedOut)
    {
        _timedOut = timedOut;
        _heldFor = 0f;
        CatalogueText.Show(m_heading, timedOut ? Say(() => GameText.Feedback_TimedOut) : Say(() => GameText.Feedback_Missed));
        m_sum.Content = Sum(question, answer);
        m_plate.SetActive(true);
    }

    /// <summary>A key of the panel was pressed: a wrong answer's plate has been read. A time-out's stays to the end of its book.</summary>
    public void KeyPressed()
    {
        if (m_plate.ActiveSelf && !_timedOut) m_plate.SetActive(false);
    }

    protected override void Update()
    {
        if (Holding) _heldFor += Time.DeltaTime;
    }

    protected override void OnEnable()
    {
        // Null while the panel is being built: nothing has been shown yet.
        m_afterClose?.Hide();
    }

    protected override void OnDisable()
    {
        if (!m_plate.ActiveSelf) return;
        m_plate.SetActive(false);
        string sum = m_sum.Content;
        m_afterClose.Show(Say(() => GameText.FormatFeedback_AfterClose(sum)), AfterCloseSeconds);
    }
}
