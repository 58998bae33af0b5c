/*
 * Checks the settings dialog as the start menu opens it: look speed, sound, answer time and
 * closing. Each test builds its own StartMenuWorld, some with values stored beforehand to act as
 * an earlier run, and opens the dialog through OpenDialog. Changes are made on the dialog's own
 * controls and then read back from the preference store, the labels, the audio volume or the
 * player. No frame runs between a change and its check, so the dialog has to apply it within the
 * same call.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class SettingPopupTests
{
    /// <summary>
    /// The first step lets the start scene begin before its button is pressed, and the second lets
    /// the new dialog load its stored values before a test reads them.
    /// </summary>
    private static SettingPopup OpenDialog(StartMenuWorld game)
    {
        game.Step();
        game.Press("SettingsButton");
        game.Step();
        return game.Component<SettingPopup>("SettingPopup");
    }

    /// <summary>
    /// Walks the slider's children by index, so reordering them in the dialog breaks this lookup
    /// even if the dialog looks the same.
    /// </summary>
    private static string SpeedLabel(SettingPopup popup) =>
        popup.m_slider.Transform.GetChild(2).GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!.Content;

    private static string SoundLabel(SettingPopup popup) => popup.toggle.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The stored speed is 12.5 plus ten times the slider, so 0.35 gives 16. The label is near ten
    /// times the slider, but the halfway cases do not all round one way: 0.45 and 0.55 both show 5.
    /// These rows pin the exact text.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.5f, "0")]
    [InlineData(0.35f, 16f, "4")]
    [InlineData(0.45f, 17f, "5")]
    [InlineData(0.55f, 18f, "5")]
    [InlineData(0.65f, 19f, "6")]
    [InlineData(1f, 22.5f, "10")]
    public void Slider_positions_give_look_speed_and_label(float slider, float speed, string label)
    {
        using var game = new StartMenuWorld();
        var popup = OpenDialog(game);

        popup.m_slider.Value = slider;

        Assert.Equal(speed, game.Preferences.GetFloat(PreferenceKeys.SpeedRotate), 5);
        Assert.Equal(label, SpeedLabel(popup));
    }

    [Fact]
    public void A_speed_change_reaches_the_player_only_while_a_play_scene_has_a_live_one()
    {
        using var game = new StartMenuWorld();
        var popup = OpenDialog(game);
        // An inactive object keeps the record from waking: only its liveness matters here.
        var holder = new GameObject(game.World, "Player");
        holder.SetActive(false);
        var player = holder.AddComponent<CharacterMovement>();
        // The dialog reaches the player through this static field. It is set by hand because the
        // inactive object never wakes.
        CharacterMovement.m_characterMovement = player;

        popup.m_slider.Value = 1f;
        Assert.Equal(22.5f, player.m_speedRotate);

        // The static field still refers to the destroyed player, so the dialog must test for a
        // live one and not just for null. The speed on the record stays 22.5 while the store moves
        // on to 12.5.
        game.World.DestroyImmediate(holder);
        popup.m_slider.Value = 0f;
        Assert.Equal(22.5f, player.m_speedRotate);
        Assert.Equal(12.5f, game.Preferences.GetFloat(PreferenceKeys.SpeedRotate));
    }

    /// <summary>
    /// A stored speed of 30 lies above the slider's top of 22.5, so the dialog opens at 1 with
    /// label 10. A missing sound value means on, while a stored 2 counts as off just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0.5f, "5", true, "On", 1f)] // an empty store
    [InlineData(30f, null, 1f, "10", true, "On", 1f)]
    [InlineData(null, 2, 0.5f, "5", false, "Off", 0f)]
    [InlineData(null, 0, 0.5f, "5", false, "Off", 0f)]
    public void Dialog_opens_on_the_stored_values(float? speed, int? sound, float slider, string speedLabel, bool soundOn, string soundLabel, float volume)
    {
        var preferences = new InMemoryPreferenceStore();
        // Null rows write nothing, so they test a missing key and not a stored default.
        if (speed is { } s) preferences.SetFloat(PreferenceKeys.SpeedRotate, s);
        if (sound is { } v) preferences.SetInt(PreferenceKeys.Sound, v);
        using var game = new StartMenuWorld(preferences);

        var popup = OpenDialog(game);

        Assert.Equal((slider, speedLabel), (popup.m_slider.Value, SpeedLabel(popup)));
        Assert.Equal((soundOn, soundLabel, volume), (popup.toggle.IsOn, SoundLabel(popup), game.World.Audio.Volume));
    }

    [Fact]
    public void Sound_toggle_stores_the_switch_and_sets_the_volume()
    {
        using var game = new StartMenuWorld();
        var popup = OpenDialog(game);

        popup.toggle.IsOn = false;
        Assert.Equal((0, 0f, "Off"), (game.Preferences.GetInt(PreferenceKeys.Sound), game.World.Audio.Volume, SoundLabel(popup)));

        popup.toggle.IsOn = true;
        Assert.Equal((1, 1f, "On"), (game.Preferences.GetInt(PreferenceKeys.Sound), game.World.Audio.Volume, SoundLabel(popup)));
    }

    [Theory]
    [InlineData(null, "60 seconds")]
    [InlineData(120, "120 seconds")]
    [InlineData(0, "No limit")]
    [InlineData(45, "60 seconds")] // not a choice: the default
    public void The_answer_time_button_shows_the_stored_choice_and_steps_through_all_of_them(int? stored, string label)
    {
        var preferences = new InMemoryPreferenceStore();
        if (stored is { } seconds) preferences.SetInt(PreferenceKeys.AnswerTime, seconds);
        using var game = new StartMenuWorld(preferences);
        var popup = OpenDialog(game);
        string Label() => popup.m_answerTime.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;
        Assert.Equal(label, Label());

        var seen = new List<(int, string)>();
        // There are four choices, so four presses visit each one once and end on the label the
        // dialog opened with.
        for (int i = 0; i < 4; i++)
        {
            popup.m_answerTime.Press();
            seen.Add((game.Preferences.GetInt(PreferenceKeys.AnswerTime), Label()));
        }

        // The cycle starts at a different choice from row to row, so the visits are sorted before
        // comparing. Zero sorts as 1000 to put "No limit" last.
        Assert.Equal([(60, "60 seconds"), (90, "90 seconds"), (120, "120 seconds"), (0, "No limit")], seen.OrderBy(s => s.Item1 == 0 ? 1000 : s.Item1));
        Assert.Equal(label, Label());
    }

    [Fact]
    public void Close_removes_the_dialog_at_once()
    {
        using var game = new StartMenuWorld();
        var popup = OpenDialog(game);

        // No frame follows the press, so the dialog must be gone from the world before the button
        // call returns.
        game.Press("Panel/CloseButton", under: "SettingPopup");

        Assert.True(popup.IsDestroyed);
        Assert.Null(game.World.Find("SettingPopup"));
    }
}
