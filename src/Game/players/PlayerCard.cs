/*
 * Keeps only a player's id and looks the profile up in the household for each use. Open sets the
 * id and draws the card; it has to run before the buttons are used, as the id is 0 until then and
 * no player has that. Renames and picture changes go through the household, which saves them, and
 * Refresh then redraws the card from the new profile. Closing the card also rebuilds the area's
 * list of players.
 */
using System.Numerics;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Texts;
using static VorpexTeacher.Game.Texts.Wording;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// One player in the grown-ups' area: their picture and name (both can be changed), their own settings
/// (<see cref="PlayerSettingRow"/>s), their Progress screen (with Clear history) and export, and removing
/// them, which asks first and says what goes.
/// </summary>
public sealed class PlayerCard : Component
{
    public GameObject m_root = null!;

    /// <summary>Where the player's picture is drawn; drawn again when it changes.</summary>
    public Transform m_pictureSlot = null!;

    public Text m_name = null!;

    public Text m_status = null!;

    /// <summary>The picture choices, in the order of <see cref="PlayerPicture"/>; the chosen one is ringed.</summary>
    public Image[] m_pictureRings = [];

    public PlayerSettingRow[] m_rows = [];

    public GameObject m_removeQuestion = null!;

    public Text m_removeTitle = null!;

    public Text m_removeText = null!;

    public GrownUpsArea m_area = null!;

    public NameDialog m_nameDialog = null!;

    public ProgressScreen m_progress = null!;

    public int PlayerId { get; private set; }

    public bool IsOpen => m_root.ActiveSelf;

    /// <summary>The card's player's preferences, as the game sees them while that player plays.</summary>
    public PlayerPreferences Preferences => Household.PreferencesOf(PlayerId);

    private Household Household => Household.Of(World)!;

    /// <summary>
    /// Read afresh because an edit replaces the profile in the household; a kept reference would go
    /// on showing the old name.
    /// </summary>
    private PlayerProfile Player => Household.Find(PlayerId)!;

    public void Open(int playerId)
    {
        PlayerId = playerId;
        // The card is reused, so the last player's message and open question must not carry over.
        m_status.Content = "";
        m_removeQuestion.SetActive(false);
        m_root.SetActive(true);
        Refresh();
    }

    /// <summary>
    /// The area's own Close calls this too, even when no card is open.
    /// </summary>
    public void Close()
    {
        m_removeQuestion.SetActive(false);
        m_root.SetActive(false);
        m_area.Refresh();
    }

    public void Button_Rename() => m_nameDialog.Open(Say(() => GameText.Card_RenameTitle), Player.Name, name =>
    {
        var edit = Household.Rename(PlayerId, name);
        if (edit.Done) Refresh();
        // A problem keeps the dialog up with the reason; null closes it.
        return edit.Problem;
    });

    public void ChoosePicture(PlayerPicture picture)
    {
        Household.SetPicture(PlayerId, picture);
        Refresh();
    }

    public void Button_Progress() =>
        m_progress.OpenFor(Household.RecordOf(PlayerId), Household.ExportOf(PlayerId), Household.Players.Count > 1 ? Player.Name : null, canClear: true);

    public void Button_Export()
    {
        try
        {
            string file = Household.ExportOf(PlayerId).Export();
            CatalogueText.Show(m_status, Say(() => GameText.FormatExport_Saved(file)));
        }
        catch (IOException e)
        {
            CatalogueText.Show(m_status, Say(() => GameText.FormatExport_Failed(e.Message)));
        }
    }

    public void Button_AskRemove()
    {
        // Taken before the lambdas, so they hold the name itself and not a lookup that fails after
        // removal.
        string name = Player.Name;
        CatalogueText.Show(m_removeTitle, Say(() => GameText.FormatCard_RemoveTitle(name)));
        CatalogueText.Show(m_removeText, Say(() => GameText.FormatCard_RemoveText(name)));
        m_removeQuestion.SetActive(true);
    }

    public void Button_Keep() => m_removeQuestion.SetActive(false);

    public void Button_Remove()
    {
        m_removeQuestion.SetActive(false);
        // Refused for the only player left; the card then stays open with the reason.
        var edit = Household.Remove(PlayerId);
        if (!edit.Done)
        {
            CatalogueText.Show(m_status, edit.Problem!);
            return;
        }
        // Closes without redrawing the card, since its id now finds nobody; the name below comes
        // from the edit instead.
        Close();
        string removed = edit.Player!.Name;
        m_area.Say(Say(() => GameText.FormatCard_Removed(removed)));
    }

    private void Refresh()
    {
        var player = Player;
        m_name.Content = player.Name;
        foreach (var child in m_pictureSlot.Children.ToList()) World.DestroyImmediate(child.GameObject);
        PlayerPictureArt.Draw(World, m_pictureSlot, UiKit.Center, Vector2.Zero, 180f, player.Picture);
        // Rings match by the picture's number: picture 2 lights only m_pictureRings[2].
        for (int i = 0; i < m_pictureRings.Length; i++) m_pictureRings[i].Enabled = i == (int)player.Picture;
        var prefs = Preferences;
        foreach (var row in m_rows) row.Show(prefs);
    }
}
