using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Reminders;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The grown-ups' area, from the start menu behind the gate: the players (add one, or open one's card to
/// rename, change the picture, set their own settings, see their progress, export, clear or remove), and
/// what holds for the whole computer: whether the gate's question is asked, and the daily reminder.
/// The first visit sets the household up (the players file is written), from when links ask the gate too.
/// </summary>
public sealed class GrownUpsArea : Component
{
    public static Wording Title => Wording.Say(() => GameText.Area_Title);

    public const int RowsPerPage = 6;

    private static readonly Vector2 RowSize = new(820f, 100f);

    private const float PlayingWidth = 220f;

    public GameObject m_panel = null!;

    /// <summary>Where the players' rows are put, a page at a time.</summary>
    public Transform m_list = null!;

    public Button m_previous = null!;

    public Button m_next = null!;

    public Toggle m_gate = null!;

    public Toggle m_reminder = null!;

    public Text m_reminderTime = null!;

    /// <summary>"Earlier" and "Later": they move a reminder that is on, and fade while it is off.</summary>
    public Button[] m_reminderMoves = [];

    public Text m_status = null!;

    public PlayerCard m_card = null!;

    public NameDialog m_nameDialog = null!;

    /// <summary>Each listed player's row, by player id, on the page shown.</summary>
    public Dictionary<int, Button> m_rows = [];

    public int Page { get; private set; }

    public bool IsOpen => m_panel.ActiveSelf;

    private Household Household => Household.Of(World)!;

    /// <summary>Opens the area; the menu's button asks the gate first.</summary>
    public void Open()
    {
        _changesAtOpen = Household.Changes;
        Household.SetUp();
        m_status.Content = "";
        m_panel.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// Back to the menu. Where the players changed meanwhile, the menu is loaded afresh for the one playing now
    /// (who may be another, when the one playing was removed), so it shows who plays and offers the change.
    /// </summary>
    public void Close()
    {
        m_card.Close();
        m_nameDialog.Close();
        m_panel.SetActive(false);
        if (Household.Changes != _changesAtOpen) PlayerSwitch.To(World, Household.Current.Id);
    }

    private int _changesAtOpen;

    /// <summary>Shows the players and the computer's choices as they stand.</summary>
    public void Refresh()
    {
        var household = Household;
        m_gate.SetIsOnWithoutNotify(household.GateOn);
        ShowReminder(ReminderChoice.Read(Prefs));
        int pages = (household.Players.Count + RowsPerPage - 1) / RowsPerPage;
        Page = Math.Clamp(Page, 0, pages - 1);
        foreach (var child in m_list.Children.ToList()) World.DestroyImmediate(child.GameObject);
        m_rows.Clear();
        var shown = household.Players.Skip(Page * RowsPerPage).Take(RowsPerPage).ToList();
        for (int i = 0; i < shown.Count; i++) m_rows[shown[i].Id] = Row(shown[i], i);
        m_previous.GameObject.SetActive(Page > 0);
        m_next.GameObject.SetActive(Page < pages - 1);
    }

    public void ShowPage(int page)
    {
        Page = page;
        Refresh();
    }

    /// <summary>A line for the grown-up under the lists: what was done, or why not.</summary>
    public void Say(Wording text) => CatalogueText.Show(m_status, text);

    public void Button_AddPlayer() => m_nameDialog.Open(Wording.Say(() => GameText.Area_NewPlayer), "", name =>
    {
        var edit = Household.Add(name, NextPicture());
        if (!edit.Done) return edit.Problem;
        Page = (Household.Players.Count - 1) / RowsPerPage;
        Refresh();
        m_card.Open(edit.Player!.Id);
        return null;
    });

    /// <summary>Every player's answers in one file with a player column, for a teacher.</summary>
    public void Button_ExportEveryone()
    {
        try
        {
            string file = Household.ExportOfEveryone().Export();
            Say(Wording.Say(() => GameText.FormatExport_Saved(file)));
        }
        catch (IOException e)
        {
            Say(Wording.Say(() => GameText.FormatExport_Failed(e.Message)));
        }
    }

    public void ChangeGate() => Household.SetGate(m_gate.IsOn);

    public void ChangeReminder() => ChooseReminder(ReminderChoice.Read(Prefs) with { On = m_reminder.IsOn });

    public void Button_ReminderEarlier() => ChooseReminder(ReminderChoice.Read(Prefs).Moved(-1));

    public void Button_ReminderLater() => ChooseReminder(ReminderChoice.Read(Prefs).Moved(1));

    private void ChooseReminder(ReminderChoice choice)
    {
        choice.Store(Prefs);
        choice.Apply(World);
        ShowReminder(choice);
    }

    private void ShowReminder(ReminderChoice choice)
    {
        m_reminder.SetIsOnWithoutNotify(choice.On);
        foreach (var move in m_reminderMoves) move.Interactable = choice.On;
        CatalogueText.Show(m_reminderTime, choice.On ? Wording.Say(() => GameText.FormatArea_ReminderTime(choice.TimeText)) : Wording.Say(() => GameText.Area_ReminderOff));
    }

    /// <summary>The first picture nobody has yet, so new players tell apart at a glance.</summary>
    private PlayerPicture NextPicture()
    {
        var taken = Household.Players.Select(p => p.Picture).ToHashSet();
        return Enum.GetValues<PlayerPicture>().FirstOrDefault(p => !taken.Contains(p), (PlayerPicture)(Household.Players.Count % Enum.GetValues<PlayerPicture>().Length));
    }

    private Button Row(PlayerProfile player, int i)
    {
        var rect = UiKit.Rect(World, $"Player_{player.Id}", m_list, UiKit.Top, new Vector2(0f, -i * (RowSize.Y + 12f)), RowSize);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiKit.Image(rect, UiKit.Chalk);
        int id = player.Id;
        button.OnClick.AddListener(() => m_card.Open(id));
        PlayerPictureArt.Draw(World, rect.Transform, UiKit.Center, new Vector2(-RowSize.X / 2f + 60f, 0f), 90f, player.Picture);
        // The one playing has "playing now" at the right end of the row, so their name stops short of it.
        bool playing = player.Id == Household.Current.Id;
        float nameWidth = RowSize.X - 160f - (playing ? PlayingWidth + 20f : 0f);
        UiKit.PlacedLabel(World, "Text", rect.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 0f), new Vector2(nameWidth, RowSize.Y), player.Name, 48f, UiKit.Graphite,
            TextAnchor.MiddleLeft, bold: true);
        if (playing)
            UiKit.PlacedLabel(World, "Playing", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(PlayingWidth, RowSize.Y), Wording.Say(() => GameText.Area_PlayingNow), 32f, UiKit.Ink,
                TextAnchor.MiddleRight);
        return button;
    }
}
