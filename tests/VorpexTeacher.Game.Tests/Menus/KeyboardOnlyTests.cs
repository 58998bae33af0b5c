/*
 * Works the start menu and a play scene with simulated keys alone, to show that what opens over
 * them can be closed without a mouse. Press sends the keys to the world's input source and steps
 * the game through the caller's delegate, so both kinds of world can use it. The first test goes
 * through the settings dialog and the two prompts. The second closes adverts and reads the time
 * scale to tell whether the game is held or running.
 */
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes.Play;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.PlayScenes;

namespace VorpexTeacher.Game.Tests.Menus;

/// <summary>Everything a mouse closes, a keyboard closes too.</summary>
public sealed class KeyboardOnlyTests
{
    /// <summary>
    /// The keys are held together for one step and released for the next. Without the second step,
    /// a repeated key such as Tab would look held down and not pressed again.
    /// </summary>
    private static void Press(SimulatedFingers fingers, Action step, params Key[] keys)
    {
        foreach (var key in keys) fingers.HoldKey(key);
        step();
        foreach (var key in keys) fingers.ReleaseKey(key);
        step();
    }

    [Fact]
    public void The_settings_dialog_opens_changes_and_closes_from_the_keyboard_and_esc_puts_the_prompts_away()
    {
        using var game = new StartMenuWorld();
        var fingers = game.World.Input.Source as SimulatedFingers ?? throw new InvalidOperationException();
        void Key(params Key[] keys) => Press(fingers, () => game.Step(), keys);
        game.StepSeconds(1.5f);
        // The prompts are hidden so that the keys below act on the menu. They are shown again at
        // the end for Esc to put away.
        foreach (var prompt in new[] { "RatePrompt", "UpdatePrompt" }) game.Find(prompt).SetActive(false);

        var focus = game.World.Ui.Focus;
        // The limit of 12 presses makes a button that cannot be reached fail the test instead of
        // looping for ever.
        for (int i = 0; i < 12 && focus.Current?.GameObject.Name != "SettingsButton"; i++) Key(Engine.Input.Key.Tab);
        Key(Engine.Input.Key.Enter);
        var dialog = game.Component<SettingPopup>("SettingPopup");
        // The dialog opened over the focus starts it on its safe way out, Close, at the bottom.
        Assert.Equal("CloseButton", focus.Current?.GameObject.Name);
        for (int i = 0; i < 5 && focus.Current != dialog.m_answerTime; i++) Key(Engine.Input.Key.Up);
        Key(Engine.Input.Key.Space);
        Assert.Equal(90, game.Preferences.GetInt(PreferenceKeys.AnswerTime));
        Key(Engine.Input.Key.Escape);
        Assert.True(dialog.IsDestroyed);

        foreach (var prompt in new[] { "RatePrompt", "UpdatePrompt" })
        {
            // Esc only switches a prompt off, so it can be found and shown again, whereas the
            // settings dialog above is destroyed.
            game.Find(prompt).SetActive(true);
            Key(Engine.Input.Key.Escape);
            Assert.False(game.Find(prompt).ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_closes_an_interstitial_once_it_may_be_closed_and_skips_a_rewarded_video(bool rewarded)
    {
        using var play = new PlayWorld(StoryScene.Index, new AdSettings { Mode = AdMode.House, LoadDelaySeconds = 0.05f });
        play.StepSeconds(0.5f);
        bool granted = false;
        if (rewarded) AdsController.Instance!.ShowRewardHelp(() => granted = true);
        else AdsController.Instance!.ShowInter(null);
        play.Step(5);
        // A time scale of 0 means the advert holds the game still.
        Assert.Equal(0f, play.World.Time.TimeScale);

        if (!rewarded)
        {
            // The card cannot be closed in its first three seconds, by any means.
            Press(play.Fingers, () => play.Step(), Key.Escape);
            Assert.Equal(0f, play.World.Time.TimeScale);
            // The three seconds pass although the time scale is 0, so the card's wait cannot be
            // counted in scaled game time.
            play.StepSeconds(3f);
        }
        Press(play.Fingers, () => play.Step(), Key.Escape);

        Assert.Equal(1f, play.World.Time.TimeScale);
        // Skipping the rewarded video must not pay out its reward.
        Assert.False(granted);
        Assert.Null(play.World.FindObjectOfType<GiftPopupCanvas>());
        // The Esc that closes the advert must not reach the pause menu as well.
        Assert.False(play.Find("PauseMenu").GetComponent<Scenes.UI.PauseMenu>()!.IsPaused);
    }
}
