/*
 * Checks both sides of choosing what a child practises: the row on a player's card, where a
 * grown-up sets it, and the button in the child's settings, which only shows it. The choice is
 * stored in that player's own preferences, so the tests look at the other player's too.
 */
using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;

namespace VorpexTeacher.Game.Tests.Players;

/// <summary>What each child practises, chosen for them in the grown-ups' area and shown, not changed, in their own settings.</summary>
public sealed class PractiseCardRowTests : IDisposable
{
    private readonly HouseholdFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void A_grown_up_chooses_for_one_child_and_the_one_playing_keeps_theirs()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.OpenArea();
        players.Menu.Press("AddPlayerButton");
        var names = players.Menu.Component<NameDialog>("NameDialog");
        names.Type("Dan");
        names.m_ok.Press();
        var card = players.Menu.Component<PlayerCard>("PlayerCard");
        var row = card.m_rows.OfType<PractiseCardRow>().Single();
        Assert.Equal(Game.Learning.PracticeSet.MixName, Caption(row.m_button));

        row.m_button.Press();
        players.Menu.Step();
        // The row's button opened this dialog, and the name is searched under it.
        players.Menu.Press("Panel/Set_3", under: "PractiseDialog"); // "x2, x5, x10"
        Assert.Equal("x2, x5, x10", Caption(row.m_button));
        var dan = players.Household.Players.Single(p => p.Name == "Dan").Id;
        // The stored form has no spaces after the commas, unlike the caption on the button.
        Assert.Equal("x2,x5,x10", players.Household.PreferencesOf(dan).GetString(PreferenceKeys.Practise));
        // The playing child, the first, keeps the game's mix.
        Assert.True(PractisedFacts.Of(players.Menu.World).Set.IsMix);
        // Not even the mix may be written for the playing child: the key has to stay absent.
        Assert.False(players.Household.Preferences.HasKey(PreferenceKeys.Practise));
    }

    [Fact]
    public void Once_the_household_is_set_up_a_child_s_settings_show_the_choice_without_changing_it()
    {
        // Going through the gate into the area is what sets the household up, so the area is
        // opened and closed before the child's settings are looked at.
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore());
        players.OpenArea();
        players.Area.Close();
        players.Menu.Step();
        players.Menu.Press("SettingsButton");
        players.Menu.Step();
        var setting = players.Menu.Component<PractiseSetting>("PractiseButton");
        // The button stays visible to show the choice but can't be pressed, and the notice tells
        // where it is changed.
        Assert.False(setting.m_button.Interactable);
        Assert.Equal(PractiseNotice.InGrownUpsArea, setting.m_notice.Content);
    }
}
