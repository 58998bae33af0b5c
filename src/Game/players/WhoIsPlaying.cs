using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// "Who is playing?": a large button per player, a page of them at a time, the one who played last
/// focused (so Enter, or a gamepad's A, picks them again). Asked once a run where more than one child
/// plays, and again from the start menu's "Change player", where Esc goes back without a change.
/// </summary>
public sealed class WhoIsPlaying : Component
{
    public static Wording Title => Say(() => GameText.Who_Title);

    /// <summary>The pages of player buttons; one shows at a time.</summary>
    public GameObject[] m_pages = [];

    /// <summary>Each player's button, by player id.</summary>
    public Dictionary<int, Button> m_players = [];

    /// <summary>The page each player's button is on, by player id.</summary>
    public Dictionary<int, int> m_pageOf = [];

    public Button? m_previous;

    public Button? m_next;

    public int Page { get; private set; }

    public void Pick(int playerId) => PlayerSwitch.To(World, playerId);

    /// <summary>Back to the menu as the same player.</summary>
    public void Back() => World.Scenes.LoadScene(StartMenuScene.Index);

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, m_pages.Length - 1));
        for (int i = 0; i < m_pages.Length; i++) m_pages[i].SetActive(i == Page);
        m_previous?.GameObject.SetActive(Page > 0);
        m_next?.GameObject.SetActive(Page < m_pages.Length - 1);
    }

    protected override void Start()
    {
        if (Household.Of(World) is not { } household)
        {
            // Without players there is nobody to pick: the menu it is.
            Back();
            return;
        }
        int current = household.Current.Id;
        ShowPage(m_pageOf.GetValueOrDefault(current));
        if (m_players.TryGetValue(current, out var button)) World.Ui.Focus.Focus(button);
    }
}
