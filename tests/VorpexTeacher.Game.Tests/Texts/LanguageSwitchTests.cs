/*
 * Drives the start menu's settings to change the language, and checks the labels on screen and the
 * code kept in the preferences. A press on the language button moves to the next choice, and the
 * next step shows it. The preference store outlives a menu world, which is how a second start is
 * played out.
 */
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Tests.Menus;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Tests.Texts;

public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// The chosen language lives in the static Catalogue, beyond any one menu world, so it is put
    /// back after each test.
    /// </summary>
    public void Dispose() => Catalogue.Use(Languages.English);

    private static string Label(StartMenuWorld game, string name) => game.Find(name).GetComponentInChildren<Text>()!.Content;

    [Fact]
    public void A_language_chosen_in_the_settings_shows_at_once_everywhere_and_is_kept_for_the_next_start()
    {
        var preferences = new InMemoryPreferenceStore();
        using (var game = new StartMenuWorld(preferences))
        {
            // Added to a game already started, so the menu is still in English and only the name
            // in brackets is German.
            game.World.Services.Add(new SystemLanguage(Languages.German));
            game.Step();
            game.Press("SettingsButton");
            game.Step();
            Assert.Equal("Automatic (Deutsch)", Label(game, "LanguageButton"));

            // From automatic, the first press gives English and the second French.
            game.Press("LanguageButton");
            game.Press("LanguageButton");
            game.Step();

            Assert.Equal("Français", Label(game, "LanguageButton"));
            Assert.Equal("Langue", Label(game, "LanguageCaption"));
            Assert.Equal("Activé", game.Component<SettingPopup>("SettingPopup").toggle.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
            Assert.Equal("Niveau\u00A0: normal", Label(game, "DifficultyButton"));
            Assert.Equal("fr", preferences.GetString(PreferenceKeys.Language));
        }

        // Without this the second game could show French merely because the Catalogue still held
        // it. Now the French must come from the kept "fr".
        Catalogue.Use(Languages.English);
        using var again = new StartMenuWorld(preferences);
        again.Step();
        Assert.Equal("Niveau\u00A0: normal", Label(again, "DifficultyButton"));
    }

    [Fact]
    public void Choosing_the_computers_language_again_follows_the_computer()
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetString(PreferenceKeys.Language, "nl");
        // Not started yet, so that the computer's language is in place before the start picks one.
        using var game = new StartMenuWorld(preferences, start: false);
        game.World.Services.Add(new SystemLanguage(Languages.Spanish));
        game.World.Start(0);
        game.Step();
        Assert.Equal("Niveau: gewoon", Label(game, "DifficultyButton"));

        // Dutch is the last language: the next choice is the computer's.
        game.Press("SettingsButton");
        game.Step();
        game.Press("LanguageButton");
        game.Step();

        Assert.Equal("Dificultad: normal", Label(game, "DifficultyButton"));
        Assert.Equal("Automático (Español)", Label(game, "LanguageButton"));
        // The choice is kept as an empty string, not removed: a missing key would give back
        // "unset".
        Assert.Equal("", preferences.GetString(PreferenceKeys.Language, "unset"));
    }
}
