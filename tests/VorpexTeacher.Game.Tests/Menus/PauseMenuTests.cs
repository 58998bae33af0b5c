/*
 * Drives the pause menu in a small play scene through simulated key presses, and checks what it
 * does to game time, the answer field, the settings dialog and scene changes. The constructor
 * registers the settings, the house ads and the scenes, then loads the play scene. That load runs
 * BuildPlay, which fills the menu, answer and player fields the tests read. xUnit makes a new
 * instance for each test case, so a pause in one case cannot reach another. Input goes through the
 * host's simulated fingers and takes effect when the host runs a frame.
 */
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Ads;
using VorpexTeacher.Game.Ads.House;
using VorpexTeacher.Game.Hud;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Scenes.UI;
using VorpexTeacher.Game.Settings;
using VorpexTeacher.Game.Tests.Support;

namespace VorpexTeacher.Game.Tests.Menus;

public sealed class PauseMenuTests : IDisposable
{
    private const int PlayScene = 1;

    private readonly GameTestWorld _game = new();
    /// <summary>
    /// Null until BuildPlay assigns them during the load in the constructor, so no test sees them
    /// unset.
    /// </summary>
    private PauseMenu _menu = null!;
    private Text _answer = null!;
    private CharacterMovement _player = null!;

    public PauseMenuTests()
    {
        // House ads that are ready within a frame or two, as on the desktop.
        var ads = new AdSettings { LoadDelaySeconds = 0.05f };
        // The same AdSettings object goes to the settings and to the ad networks, so the short
        // delay holds in both places.
        World.Services.Add(new GameSettings { Ads = ads });
        HouseAdNetworks.Register(World, ads);
        // Scene 0 is empty: it gives the tests that leave the play scene somewhere to land.
        World.Scenes.Register(new LambdaScene(0, _ => { }));
        _game.Load(BuildPlay, PlayScene);
        // The mediator is created by BuildPlay, so this has to follow the load. The 0.2 seconds
        // stepped next outlast the 0.05 second load delay, so an ad is ready before a test begins.
        AdsController.Instance!.Init();
        Step(0.2f);
    }

    private World World => _game.World;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Esc_stops_time_and_the_keyboard_behind_the_menu_and_Esc_again_gives_both_back()
    {
        Press(Key.Escape);
        // Read after Press has run its two frames, so the pause already holds. The exact
        // comparison after a further second then shows that the clock did not creep.
        float frozenAt = World.Time.Time;
        Type("7");
        Step(1f);

        Assert.True(_menu.IsPaused);
        Assert.Equal(0f, World.Time.TimeScale);
        Assert.Equal(frozenAt, World.Time.Time);
        Assert.Equal("", _answer.Content);

        Press(Key.Escape);
        // The digit typed during the pause must be dropped, not queued: a late delivery would make
        // the field read "77".
        Type("7");

        Assert.False(_menu.IsPaused);
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.Equal("7", _answer.Content);
    }

    [Fact]
    public void Settings_opens_the_start_menus_dialog_over_the_menu_and_Esc_closes_it_before_resuming()
    {
        Press(Key.Escape);
        _menu.Button_Settings();
        // The second call must not stack another dialog, which Assert.Single checks below.
        _menu.Button_Settings();
        Step(1f / 30f);

        var dialog = Assert.Single(World.FindObjectsOfType<SettingPopup>());
        Assert.True(dialog.GetComponent<Canvas>()!.SortOrder > PauseMenuBuilder.SortOrder);
        // The far end of the slider stores 12.5 + 10 × 1 = 22.5, and does so while the time scale
        // is still 0.
        dialog.m_slider.Value = 1f;
        Assert.Equal(22.5f, _game.Preferences.GetFloat(PreferenceKeys.SpeedRotate));

        Press(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.True(_menu.IsPaused);
        Press(Key.Escape);
        Assert.False(_menu.IsPaused);
    }

    [Fact]
    public void Back_to_menu_resumes_first_so_the_interstitial_and_the_menu_after_it_run_at_full_speed()
    {
        Press(Key.Escape);
        // Time is stopped again a frame later, but now by the ad: IsPaused is false while
        // TimeScale is 0.
        _menu.Button_BackToMenu();
        Step(1f / 30f);

        // The interstitial is up and has the game stopped; Esc leaves it alone.
        Assert.Equal(0f, World.Time.TimeScale);
        Press(Key.Escape);
        Assert.False(_menu.IsPaused);

        // The time scale is 0 here, so this wait works because the close delay does not run on
        // scaled time. The extra 0.1 seconds puts the press past the delay.
        Step(HouseFullScreenAd.InterstitialCloseDelaySeconds + 0.1f);
        World.Find("HouseAds")!.Transform.Find("HouseFullScreenAd/Card/CloseButton")!.GameObject.GetComponent<Button>()!.Press();
        Step(1f / 30f);

        Assert.Equal(0, World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Fact]
    public void A_pause_left_behind_by_a_scene_load_does_not_freeze_the_next_scene()
    {
        // The load comes with no resume before it, so the zero time scale would carry over if
        // nothing restored it.
        Press(Key.Escape);
        World.Scenes.LoadScene(0);
        Step(1f / 30f);

        Assert.Equal(0, World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    [Theory]
    [InlineData("end")]
    [InlineData("win")]
    public void Esc_does_nothing_while_the_run_is_over(string panel)
    {
        (panel == "end" ? _player.m_panelEndGame : _player.m_panelWinGame!).SetActive(true);

        Press(Key.Escape);

        Assert.False(_menu.IsPaused);
        Assert.Equal(1f, World.Time.TimeScale);
    }

    /// <summary>The least of a play scene the menu works with: the mediator, a manager with an answer field the keyboard types into, the player's panels.</summary>
    private void BuildPlay(World world)
    {
        new GameObject(world, "AdsController").AddComponent<AdsController>();
        var managerObject = new GameObject(world, "UIManager");
        // Switched off before the component is added, so UIManager does not wake with just its
        // answer field set. The player below is built the same way.
        managerObject.SetActive(false);
        var ui = managerObject.AddComponent<UIManager>();
        _answer = new GameObject(world, "Answer").AddComponent<Text>();
        ui.m_textAnswer = _answer;
        var canvas = UiKit.Canvas(world, "AnswerCanvas");
        var keys = UiKit.Panel(world, "AnswerPanel", canvas.Transform, UiKit.Center, System.Numerics.Vector2.Zero, new(800f, 600f)).GameObject.AddComponent<KeyboardNumberPad>();
        // Typed digits travel from the keyboard component through ui into _answer, which is how
        // the tests see whether typing got through.
        keys.m_pad = ui;
        keys.m_confirm = UiKit.Button(world, "Confirm", keys.Transform, UiKit.Center, System.Numerics.Vector2.Zero, new(200f, 100f), "OK", ui.ClickOke);

        var playerObject = new GameObject(world, "Player");
        playerObject.SetActive(false);
        _player = playerObject.AddComponent<CharacterMovement>();
        _player.m_panelEndGame = Hidden(world, "PanelEndGame");
        _player.m_panelWinGame = Hidden(world, "PanelWinGame");

        _menu = PauseMenuBuilder.Build(world, ui, _player);
    }

    private static GameObject Hidden(World world, string name)
    {
        var obj = new GameObject(world, name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a second press of the same key
    /// counts as a new one.
    /// </summary>
    private void Press(Key key)
    {
        _game.Host.Fingers.HoldKey(key);
        _game.Host.Step();
        _game.Host.Fingers.ReleaseKey(key);
        _game.Host.Step();
    }

    private void Type(string text)
    {
        _game.Host.Fingers.Type(text);
        _game.Host.Step();
    }

    private void Step(float seconds) => _game.Host.StepSeconds(seconds);
}
