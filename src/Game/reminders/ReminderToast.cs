using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Game.Reminders;

/// <summary>A reminder shown inside the game's window for a few seconds, for desktops with no notification server.</summary>
public sealed class ReminderToast : Component
{
    /// <summary>Real seconds a toast stays up; it goes away while the game is paused too.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>The toast itself, inactive while nothing is shown.</summary>
    public GameObject panel = null!;

    public Text titleText = null!;

    public Text bodyText = null!;

    private float _hideAt;

    public void Show(string title, string text)
    {
        titleText.Content = title;
        bodyText.Content = text;
        panel.SetActive(true);
        _hideAt = Time.UnscaledTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (panel.ActiveSelf && Time.UnscaledTime >= _hideAt) panel.SetActive(false);
    }
}
