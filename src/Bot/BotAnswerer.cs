using System.Globalization;
using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Input;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// The answer panel: reads the question being asked off the book that was opened, decides to answer it
/// right or wrong, and enters the answer on the number pad (taps, or typing and Enter), clearing whatever
/// else stands in the field first. Now and then, as told, it presses a help button, the gift button, or
/// leaves a book to its clock.
/// </summary>
internal sealed class BotAnswerer
{
    /// <summary>An answer still unconfirmed this long after its keys went in is entered again (another input got in the way).</summary>
    private const float RetrySeconds = 1f;

    private readonly World _world;
    private readonly BotHands _hands;
    private readonly BotOptions _options;
    private readonly IRandomSource _chance;

    private int _question = -1;
    private string _intended = "";
    private float _sinceEntered;
    private bool _letTimeOut;
    private bool _wantsHelp;
    private bool _giftTried;
    private bool _typeNext;
    private bool _confirmNext;

    public BotAnswerer(World world, BotHands hands, BotOptions options, IRandomSource chance)
    {
        _world = world;
        _hands = hands;
        _options = options;
        _chance = chance;
    }

    /// <summary>Answers the bot gave, right and wrong, for whoever checks the run.</summary>
    public int RightAnswers { get; private set; }

    public int WrongAnswers { get; private set; }

    /// <summary>A book's panel has just opened: decide how this book will go.</summary>
    public void Opened()
    {
        _question = -1;
        _typeNext = _confirmNext = false;
        _wantsHelp = BotChance.Hit(_chance, _options.HelpChance);
        _giftTried = false;
        _letTimeOut = BotChance.Hit(_chance, _options.TimeOutChance);
    }

    public void Update(PlayScene scene, float dt)
    {
        _hands.ReleaseAll();
        if (_letTimeOut || _hands.Tapping) return;
        var panel = scene.AnswerPanel;
        var ui = scene.Ui;

        if (!_giftTried && BotScreen.Shown(panel.Help.m_giftObject))
        {
            _giftTried = true;
            if (BotChance.Hit(_chance, _options.GiftChance) && panel.Help.m_giftObject.GetComponent<Engine.UI.Button>() is { } gift && BotScreen.CanTap(_world, gift))
            {
                _hands.Tap(gift);
                return;
            }
        }
        if (_wantsHelp)
        {
            _wantsHelp = false;
            var help = _chance.Range(0, 2) == 0 ? "ChangeQuestion" : "ChooseAnswer";
            if (BotScreen.ButtonAt(panel.Help.GameObject, help) is { } button && BotScreen.CanTap(_world, button))
            {
                _hands.Tap(button);
                return;
            }
        }

        int question = ui.m_Number_Question_Now;
        if (question != _question)
        {
            _question = question;
            int answer = scene.Player.m_nowQuestion!.Func_ReturnNowAnswer(question);
            bool right = BotChance.Hit(_chance, _options.RightAnswerChance);
            if (right) RightAnswers++;
            else WrongAnswers++;
            _intended = (right ? answer : WrongFor(answer)).ToString(CultureInfo.InvariantCulture);
            Enter(scene);
            return;
        }

        _sinceEntered += dt;
        if (_typeNext)
        {
            _typeNext = false;
            _hands.Type(_intended);
            _confirmNext = true;
            return;
        }
        if (_confirmNext)
        {
            _confirmNext = false;
            _hands.Press(Key.Enter);
            return;
        }
        // The reveal help fills the field in for us; anything else typed over it is cleared and entered again.
        if (_sinceEntered > RetrySeconds) Enter(scene);
    }

    private void Enter(PlayScene scene)
    {
        _sinceEntered = 0f;
        _typeNext = _confirmNext = false;
        string field = scene.Ui.m_textAnswer.Content;
        if (_options.AnswerKeys == BotAnswerKeys.Keyboard)
        {
            // Backspace clears the field, the digits go in the next frame, Enter confirms in the one after.
            if (field.Length > 0 && field != _intended) _hands.Press(Key.Backspace);
            if (field == _intended) _confirmNext = true;
            else _typeNext = true;
            return;
        }

        var keys = scene.AnswerPanel.Keys;
        if (field != _intended)
        {
            if (field.Length > 0) _hands.Tap(keys["C"]);
            foreach (char c in _intended) _hands.Tap(keys[c.ToString()]);
        }
        _hands.Tap(scene.AnswerPanel.Confirm);
    }

    /// <summary>A wrong answer the pad can still enter: one more, or one less where one more would not fit.</summary>
    private static int WrongFor(int answer) => (answer + 1).ToString(CultureInfo.InvariantCulture).Length <= 5 ? answer + 1 : answer - 1;
}
