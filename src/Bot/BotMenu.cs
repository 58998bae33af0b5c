using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// The start menu: puts away whatever prompt is up ("Later"), closes a settings dialog it did not mean to
/// open, and starts the next play mode with its button. Asked to, it first visits the settings dialog and
/// moves the look-speed slider and the sound switch, or steps the difficulty on.
/// </summary>
internal sealed class BotMenu
{
    /// <summary>A moment on the menu before pressing anything, as a player takes: long enough for the launch prompts, which come within a second.</summary>
    private const float LookSeconds = 1.5f;

    private readonly World _world;
    private readonly BotHands _hands;
    private readonly BotOptions _options;
    private readonly IRandomSource _chance;
    /// <summary>How long a pressed mode button is given to load its scene before the bot tries again.</summary>
    private const float LoadSeconds = 5f;

    private float _shownFor;
    private float _waitForLoad;
    private int _nextMode;
    private int _settingsSteps;

    public BotMenu(World world, BotHands hands, BotOptions options, IRandomSource chance)
    {
        _world = world;
        _hands = hands;
        _options = options;
        _chance = chance;
    }

    /// <summary>The next visit to the menu changes settings before playing.</summary>
    public bool ChangeSettingsNext { get; set; }

    public int SettingsVisits { get; private set; }

    public void Begin()
    {
        _shownFor = 0f;
        _waitForLoad = 0f;
    }

    public void Update(float dt)
    {
        _hands.ReleaseAll();
        _shownFor += dt;
        // The button acts on the tap's lift, inside the next step: until its scene loads, one press is enough
        // (a second would start the next mode in the list and skip this one).
        if (_waitForLoad > 0f)
        {
            _waitForLoad -= dt;
            return;
        }
        if (_hands.Tapping || _shownFor < LookSeconds) return;

        var settings = _world.Find("SettingPopup");
        if (BotScreen.Shown(settings))
        {
            ChangeSettings(settings!);
            return;
        }
        // One prompt may stand over the other: put away whichever can be tapped, and wait while any is up.
        bool promptUp = false;
        foreach (var name in Prompts)
        {
            var prompt = _world.Find(name);
            if (!BotScreen.Shown(prompt)) continue;
            promptUp = true;
            if (TapIfFree(BotScreen.ButtonAt(prompt, PromptLater))) return;
        }
        if (promptUp) return;
        if (BotScreen.Shown(_world.Find("FadePanel"))) return;

        var menu = _world.Find("Menu");
        if (ChangeSettingsNext)
        {
            ChangeSettingsNext = false;
            SettingsVisits++;
            _settingsSteps = 3;
            // Either the settings dialog or the difficulty, as a player fiddling before a run does.
            TapIfFree(BotScreen.ButtonAt(menu, _chance.Range(0, 3) == 0 ? "DifficultyButton" : "SettingsButton"));
            return;
        }

        int mode = _options.Modes[_nextMode % _options.Modes.Count];
        var start = BotScreen.ButtonAt(menu, mode == StoryScene.Index ? "StoryButton" : "ChallengeButton");
        // The challenge button goes once the player has given up on challenge mode often enough; story is always there.
        if (start is null || !BotScreen.Shown(start.GameObject)) start = BotScreen.ButtonAt(menu, "StoryButton");
        if (!TapIfFree(start)) return;
        _nextMode++;
        _waitForLoad = LoadSeconds;
    }

    /// <summary>A few changes in the dialog (the slider somewhere along its track, the sound switched), then "Close".</summary>
    private void ChangeSettings(GameObject dialog)
    {
        if (_settingsSteps-- > 1)
        {
            if (_chance.Range(0, 2) == 0 && dialog.Transform.Find("Panel/SpeedSlider")?.GameObject.GetComponent<Slider>() is { } slider)
            {
                var track = slider.RectTransform.ScreenRect;
                _hands.Tap(new System.Numerics.Vector2(track.X + track.Width * BotChance.Between(_chance, 0f, 1f), track.Center.Y));
            }
            else
            {
                TapIfFree(dialog.Transform.Find("Panel/SoundToggle")?.GameObject.GetComponent<Toggle>());
            }
            return;
        }
        TapIfFree(BotScreen.ButtonAt(dialog, "Panel/CloseButton"));
    }

    private bool TapIfFree(Selectable? control)
    {
        if (control is null || !BotScreen.CanTap(_world, control)) return false;
        _hands.Tap(control);
        return true;
    }

    private static readonly string[] Prompts = ["UpdatePrompt", "RatePrompt"];

    private const string PromptLater = "Panel/LaterButton";
}
