using VorpexTeacher.Engine.Chance;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Scenes.Play;

namespace VorpexTeacher.Bot;

/// <summary>
/// The answer panel: reads the question being asked off the book that was opened, decides to answer it
/// right or wrong, and enters the answer on the number pad (<see cref="BotEntry"/>). Now and then, as told,
/// it presses a help button, the gift button, or leaves a book to its clock.
/// </summary>
internal sealed class BotAnswerer
{
    private readonly World _world;
    private readonly BotHands _hands;
    private readonly BotOptions _options;
    private readonly IRandomSource _chance;
    private readonly BotEntry _entry;

    private int _question = -1;
    private bool _letTimeOut;
    private bool _wantsHelp;
    private bool _giftTried;

    public BotAnswerer(World world, BotHands hands, BotOptions options, IRandomSource chance)
    {
        _world = world;
        _hands = hands;
        _options = options;
        _chance = chance;
        _entry = new BotEntry(hands, options);
    }

    /// <summary>Answers the bot gave, right and wrong, for whoever checks the run.</summary>
    public int RightAnswers { get; private set; }

    public int WrongAnswers { get; private set; }

    /// <summary>A book's panel has just opened: decide how this book will go.</summary>
    public void Opened()
    {
        _question = -1;
        _entry.Stop();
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
            _entry.Begin(right ? answer : BotEntry.WrongFor(answer), new BotPad(ui.m_textAnswer, panel.Keys, panel.Confirm));
            return;
        }
        _entry.Update(dt);
    }
}
