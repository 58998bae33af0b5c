/*
 * Follows the choice of what to practise from the preference store, through PractisedFacts and its
 * dialog, to the caption and notice of the settings row. The tests open the settings, make a
 * choice by pressing buttons or by calling Choose, and compare the stored text with what is shown.
 * The store and the dialog are read straight after a press, but the game is stepped once before
 * the row is read again.
 */
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Facts;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class PractiseSettingTests
{
    /// <summary>
    /// The steps let the menu start before the press and the settings appear after it.
    /// </summary>
    private static PractiseSetting OpenSettings(StartMenuWorld game)
    {
        game.Step();
        game.Press("SettingsButton");
        game.Step();
        return game.Component<PractiseSetting>("PractiseButton");
    }

    private static string Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    [Fact]
    public void The_choice_is_made_in_its_dialog_kept_at_once_and_shown_in_the_settings()
    {
        using var game = new StartMenuWorld();
        var row = OpenSettings(game);
        Assert.Equal(PracticeSet.MixName, Caption(row.m_button));
        // Opening the settings writes nothing: an unset key plays the mix and stays unset.
        Assert.False(game.Preferences.HasKey(PreferenceKeys.Practise));

        game.Press("PractiseButton");
        game.Step();
        var dialog = game.Component<PractiseDialog>("PractiseDialog");
        // The first ready-made set is the mix, so it carries the tick while nothing is chosen.
        Assert.True(dialog.m_sets[0].Transform.Find("Check")!.GameObject.ActiveSelf);

        game.Press("Panel/Set_3", under: "PractiseDialog"); // "x2, x5, x10"
        Assert.Equal("x2,x5,x10", game.Preferences.GetString(PreferenceKeys.Practise));
        // Three tables of 13 facts make 39, because 2 x 5 and 5 x 2 count as two facts.
        Assert.Equal("Practising now: x2, x5, x10 (39 facts)", dialog.m_now.Content);
        game.Press("Panel/Skill_x3", under: "PractiseDialog");
        // A skill button adds to the set already chosen, and x3 takes its catalogue place between
        // x2 and x5.
        Assert.Equal("x2,x3,x5,x10", game.Preferences.GetString(PreferenceKeys.Practise));
        Assert.True(dialog.m_skills[Skills.All.ToList().FindIndex(s => s.Name == "x3")].Transform.Find("Check")!.GameObject.ActiveSelf);
        // A ready-made set keeps its tick only while the choice matches it exactly, and the added
        // x3 ends that.
        Assert.False(dialog.m_sets[3].Transform.Find("Check")!.GameObject.ActiveSelf);

        game.Step();
        Assert.Equal("x2, x3, x5, x10", Caption(row.m_button));
        // Every skill off again is the game's mix.
        foreach (var name in new[] { "x2", "x3", "x5", "x10" }) game.Press($"Panel/Skill_{name}", under: "PractiseDialog");
        // The mix is stored by its name here and the key is not removed.
        Assert.Equal("mix", game.Preferences.GetString(PreferenceKeys.Practise));
        game.Press("Panel/CloseButton", under: "PractiseDialog");
        game.Step();
        Assert.Null(game.World.Find("PractiseDialog"));
        Assert.Equal(PracticeSet.MixName, Caption(row.m_button));
    }

    [Theory]
    [InlineData("x13")]
    [InlineData("")]
    [InlineData(",")]
    public void A_stored_choice_naming_no_known_skill_plays_the_game_s_mix_says_so_in_the_settings_and_logs_it_once(string stored)
    {
        var preferences = new InMemoryPreferenceStore();
        // The unusable text is stored before the world is made, so the game meets it as it would
        // at a real start.
        preferences.SetString(PreferenceKeys.Practise, stored);
        using var game = new StartMenuWorld(preferences);
        var row = OpenSettings(game);

        Assert.True(PractisedFacts.Of(game.World).Set.IsMix);
        Assert.Equal(PracticeSet.MixName, Caption(row.m_button));
        Assert.Equal(PractiseNotice.Unusable, row.m_notice.Content);
        // Five more steps would bring out a warning that is logged on each step. Exactly one may
        // be there.
        game.Step(5);
        Assert.Single(game.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("What to practise:", StringComparison.Ordinal));

        // Choosing again puts it right.
        PractisedFacts.Of(game.World).Choose(PracticeSetText.Read("add10").Set);
        // This choice was made without the dialog, and the open row still picks it up on the next
        // step and drops its notice.
        game.Step();
        Assert.Equal("", row.m_notice.Content);
        Assert.Equal("+ within 10", Caption(row.m_button));
    }

    [Fact]
    public void The_command_line_s_choice_holds_for_the_start_until_one_is_made_in_the_settings()
    {
        var preferences = new InMemoryPreferenceStore();
        preferences.SetString(PreferenceKeys.Practise, "add20,sub20");
        using var game = new StartMenuWorld(preferences);
        // The override is set before the settings open, so the row shows it from the start in
        // place of the stored choice.
        PractisedFacts.Of(game.World).OverrideForThisStart(PracticeSetText.Read("x7").Set);
        var row = OpenSettings(game);

        Assert.Equal("x7", Caption(row.m_button));
        Assert.Equal(PractiseNotice.FromCommandLine, row.m_notice.Content);
        // The override is not written to the store, so the player's own choice is still there.
        Assert.Equal("add20,sub20", preferences.GetString(PreferenceKeys.Practise));

        // A choice made now ends the override: the row shows x8, the notice goes and the store
        // changes from "add20,sub20" to "x8".
        PractisedFacts.Of(game.World).Choose(PracticeSetText.Read("x8").Set);
        game.Step();
        Assert.Equal(("x8", ""), (Caption(row.m_button), row.m_notice.Content));
        Assert.Equal("x8", preferences.GetString(PreferenceKeys.Practise));
    }
}
