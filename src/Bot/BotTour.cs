using System.Numerics;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// A short trip through every screen a player meets, to see that each one opens and works: from the start
/// menu into story mode, where Esc opens the pause menu and Resume closes it, M captures the mouse and the
/// mouse turns the view, M lets it go, and Back to menu leaves; then the same in challenge mode, and back on
/// the menu the game quits. Each step is logged as it happens; a step that does not happen within a few
/// seconds is logged as an error and ends the tour, so a scripted run's exit status shows it.
/// </summary>
public sealed class BotTour
{
    /// <summary>How long a step may take before the tour calls it a failure.</summary>
    private const float StepSeconds = 5f;

    /// <summary>A moment in a newly loaded play scene before the first key, as a player takes.</summary>
    private const float SettleSeconds = 0.5f;

    private static readonly Vector2 MouseMove = new(60f, 0f);

    private readonly World _world;
    private readonly GameScenes _scenes;
    private readonly BotHands _hands;
    private readonly BotAds _ads;
    private readonly BotMenu _menu;
    private readonly SimulatedFingers _fingers;
    private readonly IReadOnlyList<int> _modes = [StoryScene.Index, ChallengeScene.Index];

    private int _loadCount = -1;
    private int _modesVisited;
    private Queue<TourStep> _steps = new();
    private TourStep? _step;
    private float _stepFor;

    public BotTour(World world, GameScenes scenes, SimulatedFingers fingers)
    {
        _world = world;
        _scenes = scenes;
        _fingers = fingers;
        var options = new BotOptions { Modes = _modes };
        _hands = new BotHands(world, fingers, options);
        var chance = new SeededRandomSource(options.Seed);
        _ads = new BotAds(world, new BotBonusRound(world, _hands, options, chance));
        _menu = new BotMenu(world, _hands, options, chance);
    }

    /// <summary>True once every step has happened and the tour has asked the game to quit.</summary>
    public bool Finished { get; private set; }

    /// <summary>True once a step failed to happen in time (the error is in the log).</summary>
    public bool Failed { get; private set; }

    /// <summary>Decides this frame's input; call it once before every step of the world.</summary>
    public void BeforeFrame()
    {
        if (Finished || Failed) return;
        _hands.BeginFrame();
        if (_world.Scenes.LoadCount != _loadCount) SceneLoaded();
        if (_ads.Handle(_hands, _world.Time.UnscaledDeltaTime)) return;
        if (_step is null && _steps.Count == 0)
        {
            _menu.Update(_world.Time.UnscaledDeltaTime);
            return;
        }
        RunSteps();
    }

    private void SceneLoaded()
    {
        // Leaving a play scene is the last step of its visit.
        if (_step is { } leaving && leaving.Done()) Completed(leaving);
        _loadCount = _world.Scenes.LoadCount;
        _hands.ReleaseAll();
        _hands.CancelTaps();
        _step = null;
        var play = _world.Scenes.ActiveScene.BuildIndex switch
        {
            StoryScene.Index => _scenes.Story.Built,
            ChallengeScene.Index => _scenes.Challenge.Built,
            _ => null,
        };
        if (play is not null)
        {
            _steps = Visit(play, _world.Scenes.ActiveScene.BuildIndex == StoryScene.Index ? "story mode" : "challenge mode");
            return;
        }
        _steps.Clear();
        if (_modesVisited < _modes.Count)
        {
            _menu.Begin();
            return;
        }
        Finished = true;
        _world.Log.Log("Tour: every screen opened; quitting.");
        _world.Quit();
    }

    private void RunSteps()
    {
        if (_step is null)
        {
            if (!_steps.TryDequeue(out var next)) return;
            _step = next;
            _stepFor = 0f;
            next.Act();
            return;
        }
        _stepFor += _world.Time.UnscaledDeltaTime;
        if (_step.Done())
        {
            Completed(_step);
            _step = null;
            RunSteps();
        }
        else if (_stepFor > StepSeconds)
        {
            Failed = true;
            _world.Log.LogError($"Tour: expected that {_step.What}, but it did not happen within {StepSeconds} s.");
            _world.Quit();
        }
    }

    private Queue<TourStep> Visit(PlayScene play, string mode)
    {
        _modesVisited++;
        var pauseCanvas = _world.Find("PauseMenu");
        var pauseMenu = pauseCanvas?.Transform.Find("Panel")?.GameObject;
        int loadCount = _loadCount;
        float settled = 0f, yawBefore = 0f;
        bool Paused() => BotScreen.Shown(pauseMenu) && _world.Time.TimeScale == 0f;
        float Yaw() => play.Player.Transform.EulerAngles.Y;

        return new Queue<TourStep>(
        [
            new($"{mode} opened", () => { }, () => (settled += _world.Time.UnscaledDeltaTime) >= SettleSeconds),
            new($"Esc opened the pause menu in {mode}", () => _hands.Press(Key.Escape), Paused),
            new($"Resume closed it in {mode}", () => Tap(pauseCanvas, "Panel/Board/ResumeButton"), () => !BotScreen.Shown(pauseMenu) && _world.Time.TimeScale > 0f),
            new($"M captured the mouse in {mode}", () => _hands.Press(_world.Input.Layout.KeyPrinting('M')), () => _world.Input.MouseCaptureWanted),
            new($"the captured mouse turned the view in {mode}", () =>
            {
                yawBefore = Yaw();
                _fingers.MoveCapturedMouse(MouseMove);
            }, () => MathF.Abs(BotLook.Wrap(Yaw() - yawBefore)) > 1f),
            new($"M let the mouse go in {mode}", () => _hands.Press(_world.Input.Layout.KeyPrinting('M')), () => !_world.Input.MouseCaptureWanted),
            new($"Esc paused {mode} again", () => _hands.Press(Key.Escape), Paused),
            new($"Back to menu left {mode}", () => Tap(pauseCanvas, "Panel/Board/MenuButton"), () => _world.Scenes.LoadCount != loadCount),
        ]);
    }

    private void Tap(GameObject? root, string path)
    {
        if (BotScreen.ButtonAt(root, path) is { } button) _hands.Tap(button);
    }

    private void Completed(TourStep step) => _world.Log.Log($"Tour: {step.What}.");

    /// <summary>One thing the tour does, how it knows it worked, and what the log says once it has.</summary>
    private sealed record TourStep(string What, Action Act, Func<bool> Done);
}
