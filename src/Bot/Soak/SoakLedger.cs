using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Ads.Stage;
using VorpexTeacher.Game.Menus;
using VorpexTeacher.Game.Player;
using VorpexTeacher.Game.Quiz;
using VorpexTeacher.Game.Scenes;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot.Soak;

/// <summary>
/// Keeps its own count of what happened, frame by frame, from what is on the screen, and holds the game's
/// counters to it: a book is finished when its answer panel closes in the scene it opened in, so the book
/// counter must equal the panels closed in that run and the room's count those closed since its exit door
/// last opened; the finished book must be gone from the room; the help tokens may only go down by one per
/// book while a panel is open, or up by two and one together with a gift popup, and the stored totals
/// must follow; the teacher is out only while the run is lost; the end panel may only close on a revive;
/// play is never left paused. Every departure is
/// written down with its frame.
/// </summary>
internal sealed class SoakLedger
{
    private const int BooksToWin = 8;
    private const int MaxNotes = 50;

    private readonly World _world;
    private readonly GameScenes _scenes;
    private readonly List<string> _faults = [];

    private CharacterMovement? _record;
    private PlayScene? _scene;
    private bool _panelOpen;
    private GameObject? _openedBook;
    private int _closedThisRun;
    private int _closedSinceDoor;
    private GameObject? _previousDoor;
    private GameObject? _room;
    private bool _endPanelShown;
    private int _spentThisBook;
    private int _helpQ = -1;
    private int _helpA = -1;
    private int _giftPopups;
    private int _lastTake;
    private AdNetworkStage? _stage;
    private float _pausedFor;
    private bool _teacherNoted;
    private bool _pauseNoted;

    private const float StuckPauseSeconds = 5f;
    private (int, int)? _storedMismatch;

    /// <summary>The gift popup's object, made at the top of the scene by every grant.</summary>
    private const string GiftPopupName = "GiftPopup";

    public SoakLedger(World world, GameScenes scenes)
    {
        _world = world;
        _scenes = scenes;
    }

    public IReadOnlyList<string> Faults => _faults;

    public int FaultCount { get; private set; }

    public int BooksFinished { get; private set; }

    public int PlayRuns { get; private set; }

    public int RoomsEntered { get; private set; }

    public int Wins { get; private set; }

    public int Revives { get; private set; }

    public int HelpSpent { get; private set; }

    public int HelpGrants { get; private set; }

    /// <summary>Checks the frame just stepped.</summary>
    public void AfterFrame()
    {
        CheckHelp();
        var record = CharacterMovement.m_characterMovement is { IsDestroyed: false } live ? live : null;
        if (record != _record) BeginRun(record);
        if (_record is null || _scene is null) return;
        CheckRun(_record, _scene);
    }

    private void BeginRun(CharacterMovement? record)
    {
        _record = record;
        _scene = record is null ? null
            : _world.Scenes.ActiveScene.BuildIndex == StoryScene.Index ? _scenes.Story.Built : _scenes.Challenge.Built;
        if (_scene is not null && _scene.Player != record) _scene = null;
        if (_scene is not null) PlayRuns++;
        _panelOpen = false;
        _openedBook = null;
        _closedThisRun = 0;
        _closedSinceDoor = 0;
        _previousDoor = null;
        _room = null;
        _endPanelShown = false;
        _lastTake = 0;
        if (_stage is not { IsDestroyed: false }) _stage = _world.FindObjectOfType<AdNetworkStage>();
    }

    private void CheckRun(CharacterMovement record, PlayScene scene)
    {
        bool open = scene.AnswerPanel.Panel.ActiveSelf;
        if (open && !_panelOpen)
        {
            _openedBook = record.nowObjectCollision;
            _spentThisBook = 0;
        }
        if (!open && _panelOpen)
        {
            _closedThisRun++;
            _closedSinceDoor++;
            BooksFinished++;
            if (_openedBook is { ActiveSelf: true }) Fault($"the book '{_openedBook.Name}' is still in the room after it was finished");
        }
        _panelOpen = open;

        // A departure is written down once; the ledger then goes on from the game's figure.
        if (record.m_numberBookTake != _closedThisRun)
        {
            Fault($"the book counter says {record.m_numberBookTake} but {_closedThisRun} books were finished in this run");
            _closedThisRun = record.m_numberBookTake;
        }

        if (record.m_previousDoor != _previousDoor)
        {
            // An exit door opened, or the room behind it was entered: either way the room's count starts again.
            if (record.m_previousDoor is not null && _closedSinceDoor != 2) Fault($"an exit door opened after {_closedSinceDoor} books");
            _previousDoor = record.m_previousDoor;
            _closedSinceDoor = 0;
        }
        if (record.m_numberBookComplete != _closedSinceDoor)
        {
            Fault($"the room's book count says {record.m_numberBookComplete} but {_closedSinceDoor} books were finished since its door last opened");
            _closedSinceDoor = record.m_numberBookComplete;
        }
        if (record.m_nowRoom != _room)
        {
            _room = record.m_nowRoom;
            RoomsEntered++;
        }

        // The win shows in the update after the eighth book (a time-out may end that book after the update).
        if (record.m_isStoryBoard && _lastTake == BooksToWin && record.m_numberBookTake == BooksToWin)
        {
            if (!scene.WinPanel!.ActiveSelf || scene.Teacher.GameObject.ActiveSelf) Fault("eight books, and no win or the teacher still out");
        }
        if (record.m_isStoryBoard && _lastTake != BooksToWin && record.m_numberBookTake == BooksToWin) Wins++;
        _lastTake = record.m_numberBookTake;

        // Only a failed book lets the teacher out, and only a revive (which also puts it away) clears the failure.
        if (scene.Teacher.GameObject.ActiveSelf && !record.m_isLose && !_teacherNoted)
        {
            Fault("the teacher is out though no book of the run has failed since the last revive");
            _teacherNoted = true;
        }
        if (!scene.Teacher.GameObject.ActiveSelf) _teacherNoted = false;

        bool endShown = scene.EndPanel.ActiveSelf;
        if (_endPanelShown && !endShown)
        {
            Revives++;
            if (record.m_isLose || scene.Teacher.GameObject.ActiveSelf) Fault("the end panel closed but the run is still lost or the teacher still out");
        }
        _endPanelShown = endShown;

        // A pause the player asks for (Esc) is the player's to end, and the bot ends it within a second; a pause
        // that outlives that with no ad and no end panel up is one the game left behind.
        bool adUp = _stage is { IsShowingFullScreen: true };
        _pausedFor = !adUp && !endShown && _world.Time.TimeScale != 1f ? _pausedFor + _world.Time.UnscaledDeltaTime : 0f;
        if (_pausedFor > StuckPauseSeconds && !_pauseNoted) Fault($"play has stood still for {StuckPauseSeconds} s (time scale {_world.Time.TimeScale}) with no ad and no end panel up");
        _pauseNoted = _pausedFor > StuckPauseSeconds;
    }

    private void CheckHelp()
    {
        if (HelpController.Instance is not { IsDestroyed: false } help) return;
        int q = help.m_number_Change_Question, a = help.m_number_Choose_Answer;
        int popups = 0;
        foreach (var root in _world.Scenes.ActiveScene.RootObjects)
            if (root.Name == GiftPopupName) popups++;
        bool popupCame = popups > _giftPopups;
        _giftPopups = popups;
        if (q < 0 || a < 0) Fault($"help tokens below zero: {q} and {a}");
        var stored = (_world.Preferences.GetInt(PreferenceKeys.HelpQ, 0), _world.Preferences.GetInt(PreferenceKeys.HelpA, 0));
        if (stored != (q, a) && stored != _storedMismatch) Fault($"the stored help tokens {stored} are not the held ones ({q}, {a})");
        _storedMismatch = stored != (q, a) ? stored : null;
        if (_helpQ >= 0 && (q, a) != (_helpQ, _helpA))
        {
            (int dq, int da) = (q - _helpQ, a - _helpA);
            if ((dq, da) is (-1, 0) or (0, -1))
            {
                HelpSpent++;
                if (_scene?.AnswerPanel.Panel.ActiveSelf != true) Fault("a help token was spent with no book open");
                if (++_spentThisBook > 1) Fault("two help tokens were spent on one book");
            }
            else if ((dq, da) == (2, 1) && popupCame)
            {
                HelpGrants++;
            }
            else
            {
                Fault($"the help tokens went from ({_helpQ}, {_helpA}) to ({q}, {a})");
            }
        }
        (_helpQ, _helpA) = (q, a);
    }

    private void Fault(string what)
    {
        FaultCount++;
        if (_faults.Count < MaxNotes) _faults.Add($"frame {_world.Time.FrameCount}: {what}");
    }
}
