using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Hud;

/// <summary>
/// A short line across the top of the play screen that says what just happened or what to do, then goes
/// by itself: the run's goal when play starts (<see cref="m_startText"/>), a shove from a pupil. It
/// counts game time, so it waits behind a pause.
/// </summary>
public sealed class HudMessage : Component
{
    /// <summary>How long the goal line stays at the start of a run.</summary>
    public const float GoalSeconds = 8f;

    /// <summary>The plate that shows; its child "Text" the line.</summary>
    public GameObject m_plate = null!;

    public Text m_text = null!;

    /// <summary>Shown when play starts; none when empty.</summary>
    public Wording m_startText = "";

    private float _left;
    private bool _showingStart;

    public string Shown => m_plate.ActiveSelf ? m_text.Content : "";

    /// <summary>The run's own goal (<see cref="m_startText"/>) is what shows now.</summary>
    public bool ShowsStartText => m_plate.ActiveSelf && _showingStart;

    public void Show(Wording text, float seconds)
    {
        CatalogueText.Show(m_text, text);
        m_plate.SetActive(true);
        _left = seconds;
        _showingStart = false;
    }

    /// <summary>Takes the line away before its time.</summary>
    public void Hide() => m_plate.SetActive(false);

    protected override void Start()
    {
        if (m_startText.Text.Length == 0) return;
        Show(m_startText, GoalSeconds);
        _showingStart = true;
    }

    protected override void Update()
    {
        if (!m_plate.ActiveSelf) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) m_plate.SetActive(false);
    }
}
