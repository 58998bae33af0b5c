/*
 * Sets up a household with a German and a Spanish child and follows the language from the question
 * of who plays to the start menu. Ben played last, so the question comes in Spanish, and choosing
 * Anna turns the menu German. The language is kept in each child's own preferences, while the
 * Catalogue holds the one now shown and is reset afterwards.
 */
using VorpexTeacher.Tests.Players;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Players;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Tests.Players;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

/// <summary>Each child reads their own language: "Who is playing?" asks in the last one's, the menu in the chosen child's.</summary>
public sealed class PlayerLanguageTests : IDisposable
{
    private readonly HouseholdFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        Catalogue.Use(Languages.English);
    }

    [Fact]
    public void Who_plays_is_asked_in_the_last_players_language_and_each_child_gets_their_own()
    {
        using var players = new PlayersMenu(_folder, new InMemoryPreferenceStore(), household =>
        {
            foreach (var (name, language) in (ValueTuple<string, string>[])[("Anna", "de"), ("Ben", "es")])
            {
                var prefs = household.PreferencesOf(household.Add(name, PlayerPicture.Owl).Player!.Id);
                prefs.SetString(PreferenceKeys.Language, language);
                prefs.Flush();
            }
            // Player 3 is Ben, which makes his Spanish the language of the question.
            household.SwitchTo(3);
        });
        Assert.Equal((WhoIsPlayingScene.Index, Languages.Spanish), (players.ActiveScene, Catalogue.Language));

        // This entry is Anna's, as the German difficulty label below shows.
        players.Menu.Component<WhoIsPlaying>("WhoIsPlaying").m_players[2].Press();
        players.Menu.Step(2);

        Assert.Equal(StartMenuScene.Index, players.ActiveScene);
        Assert.Equal("Stufe: mittel", players.Menu.Find("DifficultyButton").GetComponentInChildren<Text>()!.Content);
        // The first player was given no language, and the switches between the others have not
        // written one there.
        Assert.Equal("", players.Household.PreferencesOf(1).GetString(PreferenceKeys.Language));
    }
}
