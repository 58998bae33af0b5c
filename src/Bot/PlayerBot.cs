using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Engine.UI;
using VorpexTeacher.Game.Events;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// A player made of code, for the tests, the desktop's autoplay and the soak run. Each frame, before the
/// world steps, it looks at what is on the screen and moves its simulated fingers and keys: it starts a mode
/// from the menu, walks with the joystick, turns by dragging, aims the crosshair at books and doors and presses
/// OK, answers on the number pad, closes ads and, when caught, watches the revive video or answers its bonus round. It reads the game (the
/// questions of the book it opened, where things are) but never writes to it: everything it does goes through
/// the controls.
/// </summary>
public sealed class PlayerBot
{
    private readonly World _world;
    private readonly GameScenes _scenes;
    private readonly BotOptions _options;
    private readonly BotHands _hands;
    private readonly BotAds _ads;
    private readonly BotBonusRound _bonusRound;
    private readonly BotMenu _menu;
    private readonly BotExplorer _explorer;
    private readonly BotPointerFollower _follower;
    private readonly BotAnswerer _answerer;
    private readonly IRandomSource _chance;

    private int _loadCount = -1;
    private PlayScene? _play;
    private bool _panelWasOpen;
    private bool _caught;
    private float _caughtFor;
    private float _pressAgain;

    private float _pausedFor;

    private const float ResumeAfterSeconds = 0.5f;

    /// <summary>A moment to take in the end panel before pressing anything on it.</summary>
    private const float ReadSeconds = 0.5f;

    /// <summary>How long the bot waits for a revive video to become ready before it goes home.</summary>
    private const float GiveUpSeconds = 20f;

    public PlayerBot(World world, GameScenes scenes, SimulatedFingers fingers, BotOptions? options = null)
    {
        _world = world;
        _scenes = scenes;
        _options = options ?? new BotOptions();
        _chance = new SeededRandomSource(_options.Seed);
        _hands = new BotHands(world, fingers, _options);
        _bonusRound = new BotBonusRound(world, _hands, _options, _chance);
        _ads = new BotAds(world, _bonusRound);
        _menu = new BotMenu(world, _hands, _options, _chance);
        _explorer = new BotExplorer(world, _hands);
        _follower = new BotPointerFollower(world, _hands);
        _answerer = new BotAnswerer(world, _hands, _options, _chance);
    }

    /// <summary>The play scene the bot is in, or null on the menu.</summary>
    public PlayScene? Playing => _play;

    /// <summary>Books whose panel the bot opened.</summary>
    public int BooksOpened { get; private set; }

    /// <summary>Times the teacher caught the bot.</summary>
    public int TimesCaught { get; private set; }

    public int RightAnswers => _answerer.RightAnswers;

    public int WrongAnswers => _answerer.WrongAnswers;

    public int TapsSent => _hands.TapCount;

    public int InterstitialsClosed => _ads.InterstitialsClosed;

    /// <summary>Times the bot cut its map of a play scene (at each load, then only when the level changed).</summary>
    public int MapBuilds => _explorer.MapBuilds;

    /// <summary>Bonus rounds the bot found on the screen, and those it gave up.</summary>
    public int BonusRoundsSeen => _bonusRound.Seen;

    public int BonusRoundsGivenUp => _bonusRound.GivenUp;

    public int SettingsVisits => _menu.SettingsVisits;

    /// <summary>The next visit to the menu changes settings before playing.</summary>
    public void ChangeSettingsOnTheMenu() => _menu.ChangeSettingsNext = true;

    /// <summary>Decides this frame's input; call it once before every step of the world.</summary>
    public void BeforeFrame()
    {
        _hands.BeginFrame();
        float dt = _world.Time.UnscaledDeltaTime;
        if (_world.Scenes.LoadCount != _loadCount) SceneLoaded();
        if (_ads.Handle(_hands, dt)) return;
        if (_play is null)
        {
            _menu.Update(dt);
            return;
        }
        Play(_play, dt);
    }

    private void SceneLoaded()
    {
        _loadCount = _world.Scenes.LoadCount;
        _hands.ReleaseAll();
        _hands.CancelTaps();
        int index = _world.Scenes.ActiveScene.BuildIndex;
        _play = index switch
        {
            StoryScene.Index => _scenes.Story.Built,
            ChallengeScene.Index => _scenes.Challenge.Built,
            _ => null,
        };
        _panelWasOpen = false;
        if (_play is null) _menu.Begin();
        else
        {
            _explorer.Begin(_play, index == StoryScene.Index);
            _follower.Begin(_play);
            // A finished book is hidden, so the way round the room may have opened.
            PlayEvents.Of(_world).BookClosed += _ => _explorer.MapChanged();
        }
    }

    private void Play(PlayScene scene, float dt)
    {
        bool panelOpen = scene.AnswerPanel.Panel.ActiveSelf;
        if (panelOpen && !_panelWasOpen)
        {
            BooksOpened++;
            _answerer.Opened();
        }
        _panelWasOpen = panelOpen;

        if (_hands.Tapping) return;
        if (BotScreen.TopObject(_world, "GiftPopup") is { ActiveInHierarchy: true } gift)
        {
            _hands.ReleaseAll();
            TapIfFree(BotScreen.ButtonAt(gift, "Panel/Button"));
            return;
        }
        if (scene.EndPanel.ActiveSelf)
        {
            Caught(scene, dt);
            return;
        }
        _caught = false;
        if (_world.Time.TimeScale == 0f)
        {
            AskToResume(dt);
            return;
        }
        _pausedFor = 0f;
        if (scene.WinPanel is { ActiveSelf: true } win)
        {
            _hands.ReleaseAll();
            if (_options.LeaveAfterWin) TapIfFree(BotScreen.ButtonAt(win, "Button"));
            return;
        }
        if (panelOpen) _answerer.Update(scene, dt);
        else if (_options.FollowPointer) _follower.Update(dt);
        else _explorer.Update(dt);
    }

    /// <summary>
    /// The end panel: the revive video when it is offered and wanted, else the way home. A video still
    /// loading does nothing when pressed, so the press is tried again each second for a while before the
    /// bot goes home instead.
    /// </summary>
    private void Caught(PlayScene scene, float dt)
    {
        _hands.ReleaseAll();
        if (!_caught)
        {
            _caught = true;
            TimesCaught++;
            _caughtFor = 0f;
            _pressAgain = ReadSeconds;
        }
        _caughtFor += dt;
        _pressAgain -= dt;
        if (_pressAgain > 0f) return;

        var reward = BotScreen.ButtonAt(scene.EndPanel, "RewardButton");
        bool revive = _options.Revive && reward is not null && BotScreen.Shown(reward.GameObject) && _caughtFor < GiveUpSeconds;
        // Going home may wait for an interstitial; pressing again meanwhile would start a second one.
        if (revive ? TapIfFree(reward) : TapIfFree(BotScreen.ButtonAt(scene.EndPanel, "Button"))) _pressAgain = revive ? 1f : GiveUpSeconds;
    }

    /// <summary>
    /// Play stands still with no ad and no end panel up: a pause the player asked for (Esc), perhaps by a stray
    /// key. The bot answers it with Esc too, as a player would, every half second until play runs again.
    /// </summary>
    private void AskToResume(float dt)
    {
        _hands.ReleaseAll();
        _pausedFor += dt;
        if (_pausedFor < ResumeAfterSeconds) return;
        _pausedFor = 0f;
        _hands.Press(Key.Escape);
    }

    private bool TapIfFree(Selectable? control)
    {
        if (control is null || !BotScreen.CanTap(_world, control)) return false;
        _hands.Tap(control);
        return true;
    }
}
